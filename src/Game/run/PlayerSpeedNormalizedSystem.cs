using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Her speed as a fraction of the top speed, for the run animation; above 1 while sliding fast.</summary>
public sealed class PlayerSpeedNormalizedSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, MoveComponent> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
            RuntimeData.PlayerSpeedNormalized = _filter.Get2(i).Speed / StaticData.MoveSpeed;
    }
}
