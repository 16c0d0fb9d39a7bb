using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Walks the girl in the meta scene on every physics step: the joystick gives the direction
/// (any deflection walks at full speed, its vertical axis along world z), physics keeps the
/// vertical speed, and she turns smoothly toward where she walks.
/// </summary>
public sealed class IdleArcadePlayerMoveSystem : Injects, ISystemRun
{
    /// <summary>True while she walks, false while she stands.</summary>
    public static readonly int Idle = Animator.StringToHash("Idle");

    private EntityFilter<PlayerRef, IdleArcade> _alivePlayer = null!;

    public void Run()
    {
        foreach (int i in _alivePlayer)
        {
            var player = _alivePlayer.Get1(i).Player;
            if (!player || !player.Rigidbody) continue;
            float h = UI.Joystick.Horizontal;
            float v = UI.Joystick.Vertical;
            float m = MathF.Sqrt(h * h + v * v);
            float dx = 0f, dz = 0f;
            if (m > 0.00001f)
            {
                dx = h / m;
                dz = v / m;
            }
            float s = StaticData.PlayerMoveSpeeds[RuntimeData.PlayerSpeedLevel].Amount;
            var body = player.Rigidbody;
            float vy = body.Velocity.Y;
            var animator = player.View ? player.View.Animator : null;

            if (m > 0f)
            {
                var velocity = new Vector3(dx * s, vy, dz * s);
                body.Velocity = velocity;
                // A deflection too small to give a direction keeps her heading: a look rotation of
                // a vertical or zero vector has none.
                if (dx != 0f || dz != 0f)
                {
                    float yaw = MathUtil.ToEuler(MathUtil.LookRotation(velocity, Vector3.UnitY)).Y;
                    var target = MathUtil.FromEuler(0f, yaw, 0f);
                    float k = Math.Clamp(StaticData.PlayerRotateSpeed * GameTime.FixedDeltaTime, 0f, 1f);
                    var current = player.Transform.Rotation;
                    // Take the short way round.
                    if (Quaternion.Dot(current, target) < 0f) target = Quaternion.Negate(target);
                    player.Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(current, target, k));
                }
                if (animator) animator!.SetBool(Idle, true);
            }
            else
            {
                body.Velocity = new Vector3(0f, vy, 0f);
                if (animator) animator!.SetBool(Idle, false);
            }
        }
    }
}
