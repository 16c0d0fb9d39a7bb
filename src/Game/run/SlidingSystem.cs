using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// On steep track the girl slides: she runs sideways from bound to bound, turning at each, while
/// her forward speed is pushed toward the fast sliding speed. The first steep tick picks a random
/// side; afterwards the drag input chooses it.
/// </summary>
public sealed class SlidingSystem : Injects, ISystemRun
{
    private EntityFilter<PlayerRef, SplineComponent, MoveComponent>.Exclude<PauseFlag> _player = null!;
    private readonly Func<float> _random01;

    public SlidingSystem() : this(null)
    {
    }

    /// <param name="random01">A uniform value in [0, 1] for the first slide's side; the game's random source by default.</param>
    public SlidingSystem(Func<float>? random01) => _random01 = random01 ?? (() => Rng.Value);

    public void Run()
    {
        float dt = GameTime.DeltaTime;
        foreach (var i in _player)
        {
            var entity = _player.GetEntity(i);
            var player = _player.Get1(i).Player;
            if (!player || !MissingReference.Check(player.HorizontalTransform, player, nameof(Player.HorizontalTransform), "she neither slides nor steers")) continue;

            float d = MathF.Abs(Vector3.Dot(player.Transform.Up, Vector3.UnitY));
            if (d >= StaticData.SlidingDotLimit)
            {
                World.Remove<Sliding>(entity);
                continue;
            }

            if (!World.Has<Sliding>(entity))
            {
                float first = _random01() - 0.5f;
                RuntimeData.InputDeltaX = MathF.Abs(first) < 0.1f ? 1f : first;
            }

            float left = RuntimeData.HorizontalСonstraint.X;
            float right = RuntimeData.HorizontalСonstraint.Y;
            var body = player.HorizontalTransform;
            var local = body.LocalPosition;
            float x = local.X;

            ref var sliding = ref World.GetOrAdd<Sliding>(entity);
            float input = RuntimeData.InputDeltaX;
            if (input > 0f) sliding.Direction = 1f;
            else if (input < 0f) sliding.Direction = -1f;
            // She turns at the bounds whatever the input says.
            if (x == left) sliding.Direction = 1f;
            if (x == right) sliding.Direction = -1f;

            if (sliding.Direction != 0f)
                sliding.Speed = sliding.Direction * (MathF.Abs(sliding.Speed) + StaticData.SlidingCoeff * dt);
            else
                sliding.Speed = MathUtil.MoveTowards(sliding.Speed, 0f, StaticData.SlidingDeacceleration * dt);
            float max = StaticData.MaxSlidingSpeed;
            sliding.Speed = Math.Clamp(sliding.Speed, -max, max);

            body.LocalPosition = new Vector3(LateralBounds.Clamp(x + sliding.Speed * dt, left, right), local.Y, local.Z);

            ref var move = ref _player.Get3(i);
            move.Speed = MathUtil.MoveTowards(move.Speed, StaticData.ForwardSlidingSpeed, StaticData.SlidingAcceleration * dt);
        }
    }
}
