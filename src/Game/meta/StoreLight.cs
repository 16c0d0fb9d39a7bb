using System.Numerics;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor.UI;

/// <summary>
/// Lights the girl from the viewer's side while the skin store is open: the scene's sun follows the
/// main camera, a little from above and to one side, so the preview shows her face lit wherever
/// the store's camera looks from. Closing the store gives the sun back its own direction.
/// </summary>
public class StoreLight : SceneComponent
{
    /// <summary>Degrees the light comes from above and beside the camera's line of sight.</summary>
    public float Pitch = 35f, Yaw = -30f;

    [NotCloned] private DirectionalLight? _sun;
    [NotCloned] private Quaternion _sunRotation;

    protected override void OnEnabled() => _sun = null;

    protected override void OnUpdate()
    {
        var camera = Camera.Main;
        var sun = DirectionalLight.Sun;
        if (camera is null || sun is null) return;
        if (!ReferenceEquals(sun, _sun))
        {
            Restore();
            _sun = sun;
            _sunRotation = sun.Transform.Rotation;
        }
        sun.Transform.Rotation = camera.Transform.Rotation * MathUtil.FromEuler(Pitch, Yaw, 0f);
    }

    protected override void OnDisabled() => Restore();

    private void Restore()
    {
        if (_sun is { } sun && sun) sun.Transform.Rotation = _sunRotation;
        _sun = null;
    }
}
