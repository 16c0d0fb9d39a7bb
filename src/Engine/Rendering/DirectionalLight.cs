using Brambor.Engine.Scenes;

namespace Brambor.Engine.Rendering;

/// <summary>Sunlight along the object's +Z; the first enabled one lights the scene.</summary>
public sealed class DirectionalLight : SceneComponent
{
    private static readonly List<DirectionalLight> _enabled = new();

    public Color Color = new(1f, 0.97f, 0.9f);
    public float Intensity = 1f;

    public static DirectionalLight? Sun => _enabled.Count > 0 ? _enabled[0] : null;

    protected override void OnEnabled() => _enabled.Add(this);
    protected override void OnDisabled() => _enabled.Remove(this);
}
