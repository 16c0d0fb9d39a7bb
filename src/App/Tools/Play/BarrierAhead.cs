using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Splines;

namespace Brambor.App.Tools.Play;

/// <summary>
/// What a player sees of the road ahead: the nearest lose barrier within sight, and the lateral
/// offset that clears it on its wider side, for a bot that steers out of the way as a player would.
/// </summary>
internal static class BarrierAhead
{
    /// <summary>How far ahead, in track units, a barrier is seen: over three seconds of running.</summary>
    public const float Sight = 35f;

    // Her body's half width and a little room, so that she clears the trigger and not just its middle.
    private const float Clearance = 0.35f + 0.4f;

    /// <summary>
    /// True when a barrier is in sight, with her current lateral offset and the offset to keep
    /// so that it misses her: her own when she already clears it.
    /// </summary>
    public static bool Dodge(out float current, out float target)
    {
        current = target = 0f;
        var data = ServiceLocator.Get<RuntimeData>();
        var player = data?.Player;
        if (!player || player!.HorizontalTransform is not { } body) return false;
        current = body.LocalPosition.X;

        // Measured along the track in the barrier's own frame, so a bend between them misleads no one.
        var own = player.SplinePositioner;
        if (!own) return false;
        BoxCollider? nearest = null;
        float nearestAhead = Sight, centre = 0f;
        foreach (var barrier in SceneObject.FindAll<LoseObstacle>())
        {
            if (barrier.Object.GetComponent<BoxCollider>() is not { Enabled: true } box) continue;
            var placed = barrier.Object.GetComponentInParent<SplinePositioner>();
            if (!placed || placed!.Spline != own!.Spline) continue;
            float ahead = (float)(placed.Distance - own.Distance);
            if (ahead <= 0f || ahead >= nearestAhead) continue;
            float lateral = placed.Transform.InverseTransformPoint(barrier.Transform.TransformPoint(box.Center)).X;
            (nearest, nearestAhead, centre) = (box, ahead, lateral);
        }
        if (nearest is null) return false;

        float half = nearest.Size.X * MathF.Abs(nearest.Transform.LossyScale.X) / 2f + Clearance;
        float blockedLeft = centre - half, blockedRight = centre + half;
        target = current;
        if (current <= blockedLeft || current >= blockedRight) return true;

        var bounds = data!.HorizontalСonstraint;
        float roomLeft = blockedLeft - bounds.X, roomRight = bounds.Y - blockedRight;
        target = roomRight >= roomLeft ? (blockedRight + bounds.Y) / 2f : (bounds.X + blockedLeft) / 2f;
        return true;
    }
}
