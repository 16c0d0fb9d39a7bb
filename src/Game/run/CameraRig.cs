using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>The scene's camera rig: a pivot with the camera below it, moved toward the current preset.</summary>
public class CameraRig : SceneComponent
{
    /// <summary>The pivot child of the rig root.</summary>
    public Transform Rotation = null!;
    public Camera Camera = null!;
    /// <summary>What a follow preset follows.</summary>
    public Transform Target = null!;
    public CameraRigData CurrentData = null!;

    /// <summary>Makes a preset current; a missing one (a key the tuning lacks) keeps the current preset.</summary>
    public void SetData(CameraRigData? data)
    {
        if (data is null)
        {
            Log.Warning($"CameraRig on '{Name}': no camera preset given; the current one stays.");
            return;
        }
        CurrentData = data;
    }
}
