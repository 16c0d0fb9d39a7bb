using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The guy's flight along a curve from where he was to the tile he is aimed at.</summary>
public struct GuyFlyFlag
{
    /// <summary>Maps flight progress 0..1 to the share of the way covered.</summary>
    public AnimationCurve animationCurve;
    /// <summary>What is moved: his body's transform.</summary>
    public Transform transform;
    public Vector3 startPosition;
    public Vector3 targetPosition;
    public float time;
    public float flyTime;
}
