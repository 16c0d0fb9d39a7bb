using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;

namespace Brambor;

/// <summary>Inside a bottleneck, straightens the girl's body: no yaw, and its roll eases out.</summary>
public sealed class PlayerBalanceSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, SplineComponent, BalanceFlag>.Exclude<StopFlag> _filter = null!;

    public void Run()
    {
        float dt = GameTime.DeltaTime;
        float lean = StaticData.RotationResistance > 0f ? -RuntimeData.JoystickDirection.X / StaticData.RotationResistance : 0f;
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (!player || !MissingReference.Check(player.HorizontalTransform, player, nameof(Player.HorizontalTransform), "she neither slides nor steers")) continue;
            var body = player.HorizontalTransform;
            var q = body.LocalRotation;
            var next = new Quaternion(q.X, 0f, q.Z + (lean - q.Z) * 10f * dt, q.W);
            // Dropping a component leaves a non-unit rotation: normalise it so the body never shears.
            float lengthSquared = next.LengthSquared();
            body.LocalRotation = lengthSquared > 1e-12f ? Quaternion.Normalize(next) : Quaternion.Identity;
        }
    }
}
