using Brambor.Engine.Scenes;

namespace Brambor.Engine.Rendering;

/// <summary>
/// The base of components that draw in the 3D scene. The shared material may be used by many
/// renderers; reading or writing <see cref="Material"/> first makes this renderer its own copy.
/// </summary>
public abstract class Renderer : SceneComponent
{
    private Material? _own;

    public Material SharedMaterial = new("Default");
    public bool CastShadows = true;
    public bool ReceiveShadows = true;

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (_own is null || _ownSource != SharedMaterial)
            {
                _own = SharedMaterial.Copy(SharedMaterial.Name + " (Instance)");
                SharedMaterial = _own;
                _ownSource = _own;
            }
            return _own;
        }
        set
        {
            _own = value;
            SharedMaterial = value;
            _ownSource = value;
        }
    }

    private Material? _ownSource;

    /// <summary>True once this renderer has its own material.</summary>
    public bool HasOwnMaterial => _own is not null && _ownSource == SharedMaterial;

    protected override void OnEnabled()
    {
        if (Object.Runtime is { } r) RenderList.Of(r).Add(this);
    }

    protected override void OnDisabled()
    {
        if (Object.Runtime is { } r) RenderList.Of(r).Remove(this);
    }
}
