using System.Numerics;
using Brambor.Engine.Ecs;

namespace Brambor;

/// <summary>Publishes the girl's position, her movement since the last tick and her heading.</summary>
public sealed class PlayerSetPositionSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef> _filter = null!;
    // The first sample has no predecessor: its direction is zero, not her whole position.
    private bool _hasPrevious;

    public void Run()
    {
        if (RuntimeData.GameState == GameState.IdleArcade)
        {
            RuntimeData.PlayerRotation = Vector3.Zero;
            return;
        }
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (!player) continue;
            var position = player.HorizontalTransform.Position;
            RuntimeData.PlayerDirection = _hasPrevious ? position - RuntimeData.PlayerPosition : Vector3.Zero;
            RuntimeData.PlayerPosition = position;
            RuntimeData.PlayerRotation = player.Transform.EulerAngles;
            _hasPrevious = true;
        }
    }
}
