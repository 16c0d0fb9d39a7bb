using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Keeps the girl's body on the ground: lifts her onto it at once, lets her fall toward it with a
/// growing speed when she is above it, and tells the animator when the fall is high.
/// She is never drawn below the track's spline.
/// </summary>
public sealed class PlayerGroundRaycastSystem : Injects, ISystemRun
{
    private static readonly int Falling = Animator.StringToHash("Falling");

    private EntityFilter<PlayerRef>.Exclude<IdleArcade> _filter = null!;
    /// <summary>The current falling speed; 0 while she stands on the ground.</summary>
    private float speed;

    public float FallingSpeed => speed;

    public void Run()
    {
        float dt = GameTime.DeltaTime;
        foreach (var i in _filter)
        {
            ref var playerRef = ref _filter.Get1(i);
            var player = playerRef.Player;
            if (!player || !MissingReference.Check(player.HorizontalTransform, player, nameof(Player.HorizontalTransform), "she neither slides nor steers")) continue;

            float s = player.SplinePositioner ? player.SplinePositioner.Sample.Position.Y : 0f;
            float a = s + playerRef.DefaultHeight;
            if (player.GroundRaycastPoint is not null
                && Physics.Raycast(player.GroundRaycastPoint.Position, -Vector3.UnitY, out var hit, float.PositiveInfinity, StaticData.GroundLayerMask))
            {
                a = hit.Point.Y;
                RuntimeData.ContactPoints.Add(hit.Point);
            }
            float h = MathF.Max(a, s);

            var body = player.HorizontalTransform;
            var position = body.Position;
            float y = position.Y;
            if (y <= h)
            {
                speed = 0f;
                y = h;
            }
            else
            {
                var view = RuntimeData.Player ? RuntimeData.Player.View : null;
                if (view) view!.SetBool(Falling, y - h > StaticData.LandingDistance);
                // A fall starts at 10 units per second and gains 30 every second.
                speed = MathF.Max(speed, 10f) + 30f * dt;
                y = MathUtil.MoveTowards(y, h, speed * dt);
            }
            body.Position = new Vector3(position.X, y, position.Z);
        }
    }
}
