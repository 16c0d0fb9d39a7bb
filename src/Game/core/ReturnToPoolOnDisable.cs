using Brambor.Engine.Pooling;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Sends an effect back to its pool whenever its object is deactivated, for whatever reason, then
/// removes itself; a later take with the same wish adds a fresh one.
/// </summary>
public sealed class ReturnToPoolOnDisable : SceneComponent
{
    public ParticleEffect Item = null!;
    public ObjectPool<ParticleEffect> Pool = null!;

    // Removal waits for the end of the frame; the effect may be taken again before then, and
    // this one must not release it a second time.
    private bool _returned;

    protected override void OnDisabled()
    {
        if (_returned) return;
        _returned = true;
        // The pool ignores a release of an object it is already releasing, so a release that
        // deactivates the effect and lands here does not store it twice.
        if (Pool is not null && Item is not null) Pool.Release(Item);
        SceneObject.Destroy(this);
    }
}
