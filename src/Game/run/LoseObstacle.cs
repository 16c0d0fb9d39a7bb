using Brambor.Engine.Diagnostics;
using Brambor.Engine.Flows;
using Brambor.Engine.Loop;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor;

/// <summary>
/// An obstacle that ends the run: the girl running into its trigger falls, the camera lets her go,
/// she slides on a little along the track, and the run is lost.
/// </summary>
public class LoseObstacle : SceneComponent
{
    private const float SlideDistance = 20f;
    private const float SlideSpeed = 25f;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Enter player");
        var player = other.GetComponentInParent<Player>();
        if (!other.Object.CompareTag("Player")) return;
        // A tagged collider outside the girl's tree is ignored.
        if (!player) return;
        var entity = player!.Entity;
        if (!entity.IsAlive) return;
        var world = entity.World!;
        // A second collider of hers in the same step starts no second fall.
        if (world.Has<LoseGameEvent>(entity)) return;
        world.GetOrAdd<LoseGameEvent>(entity);

        var sceneData = ServiceLocator.Get<SceneData>();
        if (sceneData && sceneData!.CameraRig) sceneData.CameraRig.Target = null!;
        if (player.Rigidbody) player.Rigidbody.IsKinematic = false;
        if (player.View) player.View.Play("Fall");
        Flow.Run(() => Move(player));
    }

    /// <summary>Slides her 20 units further along the track at 25 units per second, or to its end.</summary>
    public async Task Move(Player player)
    {
        var positioner = player.SplinePositioner;
        if (!positioner) return;
        float target = (float)positioner.Distance + SlideDistance;
        // The positioner stops at the track's end: aim no further, or the slide would never arrive.
        var spline = positioner.Spline;
        if (spline is { Closed: false }) target = Math.Min(target, spline.Length);

        // The slide counts its own distance, so it ends even where the positioner wraps or rounds.
        float current = (float)positioner.Distance;
        while (player && positioner && current != target)
        {
            Log.Info("work");
            current = MathUtil.MoveTowards(current, target, SlideSpeed * GameTime.DeltaTime);
            positioner.Distance = current;
            await Flow.NextFrame();
        }
    }
}
