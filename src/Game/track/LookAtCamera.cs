using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

/// <summary>Turns its object to face the way the main camera looks, after every per-frame update.</summary>
public class LookAtCamera : SceneComponent
{
    public Camera? targetCamera;

    protected override void OnStart() => targetCamera = Camera.Main;

    protected override void OnLateUpdate()
    {
        if (!targetCamera) targetCamera = Camera.Main;
        if (targetCamera) Transform.Rotation = targetCamera!.Transform.Rotation;
    }
}
