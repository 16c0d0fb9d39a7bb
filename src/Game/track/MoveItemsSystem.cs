using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>Shuttles moving items between their two points at constant speed, facing away from where they go.</summary>
public sealed class MoveItemsSystem : Injects, ISystemRun
{
    /// <summary>The squared distance under which two points count as one.</summary>
    public const float ArriveEpsilonSquared = 9.99999944e-11f;

    private EntityFilter<MoveItem> _filter = null!;

    public void Run()
    {
        float step = StaticData.ItemMoveSpeed * GameTime.DeltaTime;
        foreach (var i in _filter)
        {
            ref var move = ref _filter.Get1(i);
            if (!move.target) continue;
            var t = move.target!.Transform;
            var p0 = t.Position;
            var next = MathUtil.MoveTowards(p0, move.currentTarget, step);
            t.Position = next;
            var away = p0 - move.currentTarget;
            // A mover whose two ends are one point has no direction to face.
            if (away.LengthSquared() > ArriveEpsilonSquared) t.Forward = away;
            if (Vector3.DistanceSquared(next, move.from) < ArriveEpsilonSquared) move.currentTarget = move.to;
            else if (Vector3.DistanceSquared(next, move.to) < ArriveEpsilonSquared) move.currentTarget = move.from;
        }
    }
}
