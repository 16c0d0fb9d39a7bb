using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Input;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Steers the girl sideways in Play: she eases toward her offset at the touch plus the drag input,
/// never faster than 100 units per second, kept within the lateral bounds and one unit clear of
/// walls found by two short side rays. With the finger up she is only kept within the bounds.
/// </summary>
public sealed class PlayerMoveHorizontalSystem : Injects, ISystemRun
{
    private const float MaxSideSpeed = 100f;
    private const float WallClearance = 1f;

    private EntityFilter<PlayerRef, SplineComponent, MoveComponent>.Exclude<NoControlFlag, Sliding> _filter = null!;
    /// <summary>Her lateral offset at the touch.</summary>
    private float startX;

    public void Run()
    {
        if (RuntimeData.GameState != GameState.Play) return;
        float dt = GameTime.DeltaTime;
        float left = RuntimeData.HorizontalСonstraint.X;
        float right = RuntimeData.HorizontalСonstraint.Y;
        float input = RuntimeData.InputDeltaX;
        foreach (var i in _filter)
        {
            var player = _filter.Get1(i).Player;
            if (!player || !MissingReference.Check(player.HorizontalTransform, player, nameof(Player.HorizontalTransform), "she neither slides nor steers")) continue;
            var body = player.HorizontalTransform;
            var local = body.LocalPosition;
            float x = local.X;

            if (Pointer.PressedThisFrame)
            {
                startX = x;
                continue;
            }

            if (!Pointer.Held)
            {
                body.LocalPosition = new Vector3(LateralBounds.Clamp(x, left, right), local.Y, local.Z);
                continue;
            }

            float l = left, r = right;
            var origin = body.Position + player.RaycastOffset;
            var side = body.Right;
            if (Physics.Raycast(origin, side, out var hit, player.RaycastDistance, player.RaycastLayer))
            {
                r = MathF.Min(r, player.Transform.InverseTransformPoint(hit.Point).X - WallClearance);
                RuntimeData.ContactPoints.Add(hit.Point);
            }
            if (Physics.Raycast(origin, -side, out hit, player.RaycastDistance, player.RaycastLayer))
            {
                l = MathF.Max(l, player.Transform.InverseTransformPoint(hit.Point).X + WallClearance);
                RuntimeData.ContactPoints.Add(hit.Point);
            }

            float target = x + (input + startX - x) * StaticData.HorizontalSpeed * dt;
            target = LateralBounds.Clamp(target, l, r);
            float next = MathUtil.MoveTowards(x, target, MaxSideSpeed * dt);
            body.LocalPosition = new Vector3(next, local.Y, local.Z);
            if (next == l || next == r) startX = next;
        }
    }
}
