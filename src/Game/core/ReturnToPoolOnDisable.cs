using Brambor.Engine.Pooling;
using Brambor.Engine.Rendering;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Sends an effect back to its pool the next time its object is deactivated, for whatever reason.
/// It stays on the effect between uses: a take that wishes the return arms it, and the return
/// disarms it, so a later take without the wish is not sent back.
/// </summary>
public sealed class ReturnToPoolOnDisable : SceneComponent
{
    public ParticleEffect Item = null!;
    public ObjectPool<ParticleEffect> Pool = null!;

    private bool _armed;

    public bool Armed => _armed;

    public void Arm(ObjectPool<ParticleEffect> pool, ParticleEffect item)
    {
        Pool = pool;
        Item = item;
        _armed = true;
    }

    protected override void OnDisabled()
    {
        if (!_armed) return;
        _armed = false;
        // The pool ignores a release of an object it is already releasing, so a release that
        // deactivates the effect and lands here does not store it twice.
        if (Pool is not null && Item is not null) Pool.Release(Item);
    }
}
