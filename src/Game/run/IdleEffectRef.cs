using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>A spawned item's pooled idle effect; empty once the effect went back to its pool.</summary>
public struct IdleEffectRef
{
    public ParticleEffect? value;
}
