using Brambor.Engine.Scenes;

namespace Brambor.Engine.Splines;

/// <summary>
/// The base of components that place their object on a spline. While enabled they are told
/// when their spline is rebuilt, and re-place the object then.
/// </summary>
public abstract class SplineUser : SceneComponent
{
    [Serialized] private Spline? _spline;
    private Spline? _registered;

    /// <summary>The spline followed; null for none (the sample is then all zero).</summary>
    public Spline? Spline
    {
        get => _spline is { IsDestroyed: false } ? _spline : null;
        set
        {
            if (_spline == value) return;
            _spline = value;
            if (IsActiveAndEnabled) Register();
            OnSplineChanged();
        }
    }

    /// <summary>The sample last taken on the spline.</summary>
    public SplineSample Sample { get; protected set; }

    /// <summary>Re-reads the spline (rebuilt if its points or pose changed) and re-places the object now.</summary>
    public void Rebuild() => OnSplineRebuilt();

    internal abstract void OnSplineRebuilt();

    protected abstract void OnSplineChanged();

    protected override void OnEnabled()
    {
        Register();
        OnSplineRebuilt();
    }

    protected override void OnDisabled() => Unregister();

    protected override void OnDestroyed() => Unregister();

    private void Register()
    {
        if (_registered == _spline) return;
        Unregister();
        _spline?.AddUser(this);
        _registered = _spline;
    }

    private void Unregister()
    {
        _registered?.RemoveUser(this);
        _registered = null;
    }
}
