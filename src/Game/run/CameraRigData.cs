using System.Numerics;
using Brambor.Engine.Content;

namespace Brambor;

/// <summary>One camera preset, looked up by its key.</summary>
public sealed class CameraRigData : DataAsset
{
    public string Key = "";
    /// <summary>Gameplay mode: distance along the girl's forward axis; follow mode: the camera's local z below the pivot.</summary>
    public float ZOffset;
    /// <summary>Follow mode: the offset is in world axes rather than the target's own.</summary>
    public bool IsWorldOffset;
    public Vector3 Offset;
    /// <summary>Euler degrees of the pivot.</summary>
    public Vector3 Rotation;
    /// <summary>Euler degrees of the camera below the pivot.</summary>
    public Vector3 CameraRotation;
    /// <summary>Each tick a smoothed value moves by the fraction Speed × frame time of what remains.</summary>
    public float Speed;
    public bool LerpPosition = true;
    public bool IsGameplayCamera;
    /// <summary>Gameplay mode: the fraction of the girl's lateral offset the rig follows.</summary>
    public float GameplayCoefficient = 0.5f;
}
