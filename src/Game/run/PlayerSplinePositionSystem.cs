using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Publishes the track's length and, in Play, her distance along it.</summary>
public sealed class PlayerSplinePositionSystem : Injects, ISystemInit, ISystemRun
{
    private EntityFilter<PlayerRef, SplineComponent, MoveComponent> _filter = null!;

    public void Init()
    {
        if (SceneData && SceneData.Spline) RuntimeData.SplineLength = SceneData.Spline.Length;
    }

    public void Run()
    {
        if (RuntimeData.GameState != GameState.Play) return;
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (player && player.SplinePositioner) RuntimeData.PlayerSplinePosition = (float)player.SplinePositioner.Distance;
        }
    }
}
