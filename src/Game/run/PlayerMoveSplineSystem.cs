using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>In Play, advances the girl along her spline by her speed; she stops at its end.</summary>
public sealed class PlayerMoveSplineSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, SplineComponent, MoveComponent>.Exclude<PauseFlag, StopFlag> _filter = null!;

    public void Run()
    {
        if (RuntimeData.GameState != GameState.Play) return;
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (!player || !player.SplinePositioner) continue;
            var positioner = player.SplinePositioner;
            float d = (float)positioner.Distance + _filter.Get3(i).Speed * GameTime.DeltaTime;
            positioner.Distance = Math.Clamp(d, 0f, _filter.Get2(i).Length);
            player.State = World.Has<Sliding>(_filter.GetEntity(i)) ? CharacterState.Sliding : CharacterState.Run;
        }
    }
}
