/*
 * Drives the camera rig from the preset the rig currently holds. Run lets just one of the two
 * instances act, depending on whether the game state is IdleArcade, then hands the preset to
 * Gameplay or Follow. Gameplay places the rig relative to the player's axes and reads the old pose
 * back from the transforms, while Follow smooths the private fields and writes them to the
 * transforms. Gameplay therefore ends by copying its pose into those fields, so a later Follow
 * preset continues from where the camera stands. Init seeds the same fields before the first Run.
 */
using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// Moves the camera rig toward the current preset; one instance runs per physics step (meta
/// scene only), one per frame (everywhere else). Each keeps its own smoothed state.
/// </summary>
public sealed class MoveCameraSystem : Injects, ISystemInit, ISystemRun
{
    private readonly bool _isFixedUpdate;

    /// <summary>
    /// Local position of the camera under the pivot. Follow changes Z alone; X and Y stay zero,
    /// since Init leaves them alone and Gameplay copies back a zeroed position.
    /// </summary>
    private Vector3 cameraRigPosition;
    private Vector3 cameraRigRotation;
    private Vector3 cameraPosition;
    private Vector3 cameraRotation;
    private Vector3 cameraRootRotation;

    public MoveCameraSystem(bool isFixedUpdate)
    {
        _isFixedUpdate = isFixedUpdate;
    }

    /// <summary>True for the instance in the physics group.</summary>
    public bool IsFixedUpdate => _isFixedUpdate;

    /// <summary>
    /// Seeds the smoothed state from the preset so the first Follow step eases from near its goal.
    /// Without a rig or preset the fields stay zero and smoothing starts from the world origin.
    /// </summary>
    public void Init()
    {
        var rig = SceneData?.CameraRig;
        if (!rig) return;
        var data = rig!.CurrentData;
        if (data is null) return;
        if (rig.Target is { } target && !target.Object.IsDestroyed) cameraPosition = target.Position + data.Offset;
        cameraRigPosition.Z = data.ZOffset;
        cameraRigRotation = data.Rotation;
        cameraRotation = data.CameraRotation;
    }

    public void Run()
    {
        // The physics instance passes only in IdleArcade and the frame instance only outside it,
        // so the two never move the rig in the same state.
        bool idleArcade = RuntimeData.GameState == GameState.IdleArcade;
        if (_isFixedUpdate != idleArcade) return;
        if (SceneData is null || !MissingReference.Check(SceneData.CameraRig, SceneData, nameof(SceneData.CameraRig), "the camera stays where it is")) return;
        var rig = SceneData.CameraRig;
        var data = rig.CurrentData;
        if (data is null) return;
        // Share of the remaining gap closed in this step: Speed 5 and a step of 0.02 give 0.1, a
        // tenth of the gap.
        float t = data.Speed * GameTime.DeltaTime;

        if (data.IsGameplayCamera) Gameplay(rig, data, t);
        else Follow(rig, data, t);
    }

    private void Gameplay(CameraRig rig, CameraRigData data, float t)
    {
        var player = RuntimeData.Player;
        if (!player) return;
        var root = player.Transform;
        var rigRoot = rig.Transform;
        var pivot = rig.Rotation;
        var camera = rig.Camera.Transform;

        Vector3 f = root.Forward, r = root.Right, u = root.Up, p = root.Position;
        var local = player.HorizontalTransform.LocalPosition;

        // The goal below already includes ZOffset along the player's forward axis, so an offset
        // left on the camera by Follow would be counted twice.
        pivot.LocalPosition = Vector3.Zero;
        camera.LocalPosition = Vector3.Zero;

        // The sideways part follows the player's lateral offset scaled by GameplayCoefficient: an
        // offset of 4 with a coefficient of 0.5 shifts the camera by 2.
        var goal = p + f * (data.ZOffset + data.Offset.Z)
                     + r * (local.X * data.GameplayCoefficient + data.Offset.X)
                     + u * (data.Offset.Y + local.Y);

        if (data.LerpPosition)
        {
            rigRoot.Position = Smooth(rigRoot.Position, goal, t);
            var forward = Smooth(rigRoot.Forward, f + RuntimeData.CameraForwardOffset + RuntimeData.PlayerDirection, t);
            SetForward(rigRoot, forward);
            pivot.LocalEulerAngles = Smooth(pivot.LocalEulerAngles, data.Rotation, t);
            camera.LocalEulerAngles = Smooth(camera.LocalEulerAngles, data.CameraRotation, t);
        }
        else
        {
            rigRoot.Position = goal;
            SetForward(rigRoot, f);
            pivot.LocalEulerAngles = data.Rotation;
            camera.LocalEulerAngles = data.CameraRotation;
        }

        cameraPosition = rigRoot.Position;
        cameraRigPosition = camera.LocalPosition;
        cameraRigRotation = pivot.LocalEulerAngles;
        cameraRotation = camera.LocalEulerAngles;
        cameraRootRotation = rigRoot.LocalEulerAngles;
    }

    private void Follow(CameraRig rig, CameraRigData data, float t)
    {
        var root = rig.Transform;
        var pivot = rig.Rotation;
        var camera = rig.Camera.Transform;
        bool lerp = data.LerpPosition;

        // The root turns back to level.
        cameraRootRotation = lerp
            ? MathUtil.ToEuler(Nlerp(MathUtil.FromEuler(cameraRootRotation), Quaternion.Identity, t))
            : Vector3.Zero;
        root.LocalEulerAngles = cameraRootRotation;

        // Without a live target the root keeps its position, while the angles and the camera
        // distance below still ease to the preset.
        if (rig.Target is { } target && !target.Object.IsDestroyed)
        {
            var offset = data.IsWorldOffset
                ? data.Offset
                : data.Offset.X * target.Right + data.Offset.Y * target.Up + data.Offset.Z * target.Forward;
            var goal = target.Position + offset;
            cameraPosition = lerp ? Smooth(cameraPosition, goal, t) : goal;
            root.Position = cameraPosition;
        }

        cameraRigPosition.Z = lerp ? cameraRigPosition.Z + (data.ZOffset - cameraRigPosition.Z) * t : data.ZOffset;
        camera.LocalPosition = cameraRigPosition;

        // Brings a yaw above 180 to its negative equal, so the pivot turns the short way: 350
        // becomes -10, and with a preset Y of 20 the goal is 10, not 370.
        float yaw = RuntimeData.PlayerRotation.Y;
        if (yaw > 180f) yaw -= 360f;
        var pivotGoal = new Vector3(data.Rotation.X, data.Rotation.Y + yaw, data.Rotation.Z);
        cameraRigRotation = lerp ? Smooth(cameraRigRotation, pivotGoal, t) : pivotGoal;
        pivot.LocalEulerAngles = cameraRigRotation;

        cameraRotation = lerp ? Smooth(cameraRotation, data.CameraRotation, t) : data.CameraRotation;
        camera.LocalEulerAngles = cameraRotation;
    }

    /// <summary>
    /// The factor is not clamped: 0 keeps the start, 1 lands on the goal and more than 1 passes it.
    /// </summary>
    private static Vector3 Smooth(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    // Unclamped linear interpolation of rotations along the shorter arc, normalised.
    private static Quaternion Nlerp(Quaternion a, Quaternion b, float t)
    {
        // A quaternion and its negative are the same rotation; flipping one when the dot product
        // is negative selects the shorter arc.
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        var q = new Quaternion(
            a.X + (b.X - a.X) * t,
            a.Y + (b.Y - a.Y) * t,
            a.Z + (b.Z - a.Z) * t,
            a.W + (b.W - a.W) * t);
        return q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    // Turns the transform to look along a direction with world up; a zero direction changes nothing.
    private static void SetForward(Transform transform, Vector3 forward)
    {
        // Normalising a zero vector would give NaN and spoil the rotation.
        if (forward.LengthSquared() < 1e-10f) return;
        transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }
}
