using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>The speed ramp: up toward the top speed in Play, down to a stop otherwise.</summary>
public sealed class PlayerSpeedSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, SplineComponent, MoveComponent>.Exclude<Sliding> _filter = null!;

    public void Run()
    {
        foreach (var i in _filter)
        {
            var entity = _filter.GetEntity(i);
            ref var move = ref _filter.Get3(i);
            if (World.Has<StopFlag>(entity) || World.Has<PauseFlag>(entity))
            {
                move.Speed = 0f;
                continue;
            }
            float change = StaticData.RunUpMultiplyer * GameTime.DeltaTime;
            float speed = RuntimeData.GameState == GameState.Play ? move.Speed + change : move.Speed - change;
            move.Speed = Math.Clamp(speed, 0f, StaticData.MoveSpeed);
        }
    }
}
