using Brambor.Engine.Rendering;

namespace Brambor;

/// <summary>On an item's entity: its pooled idle effect; null once the effect went back to its pool.</summary>
public struct IdleEffectRef
{
    public ParticleEffect? value;
}
