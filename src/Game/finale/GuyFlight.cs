using Brambor.UI;

namespace Brambor;

/// <summary>Where a hit or kissed guy is sent: the tile of the level's target multiplier.</summary>
public static class GuyFlight
{
    /// <summary>Starts the curve flight of his body towards the target tile.</summary>
    public static void Start(Injects s, GuyView guy, Brambor.Engine.Ecs.EntityHandle entity)
    {
        var zone = s.SceneData.MultiplyScoreZone;
        var roulette = s.UI && s.UI.RouletteScreen ? s.UI.RouletteScreen.Roulette : null;
        float multiplier = s.StaticData.GetTargetMultiplierWithRate(s.RuntimeData.Stress, roulette ? roulette!.CurrentMultiplier : 0f);
        var target = MissingReference.Check(zone, s.SceneData, nameof(SceneData.MultiplyScoreZone), "the guy flies to where he stands") ? zone.FindPosition(multiplier, s.StaticData.GuyHitTargetOffset) : guy.Transform.Position;
        var body = guy.Ragdoll ? guy.Ragdoll.HitRigidbody : null;
        var moved = body ? body!.Transform : guy.Transform;
        ref var fly = ref s.World.GetOrAdd<GuyFlyFlag>(entity);
        fly.startPosition = moved.Position;
        fly.targetPosition = target;
        fly.time = 0f;
        fly.flyTime = s.StaticData.GuyHitFlyTime;
        MissingReference.Check(s.StaticData.GuyFlyAnimationCurve, s.StaticData, nameof(StaticData.GuyFlyAnimationCurve), "the guy's flight does not move him");
        fly.animationCurve = s.StaticData.GuyFlyAnimationCurve;
        fly.transform = moved;
    }

    /// <summary>Camera preset by key, following a point (or nothing).</summary>
    public static void Camera(Injects s, string key, Brambor.Engine.Scenes.Transform? target)
    {
        var rig = s.SceneData.CameraRig;
        if (!rig) return;
        rig.SetData(s.StaticData.GetData(key));
        rig.Target = target!;
    }
}
