/*
 * Plays one level with the steering bot, one host step per loop pass, until a kiss, a kick, a
 * loss, a restart or the time limit. After each step Play reads the game state and the components
 * on the girl and the guy, and adds the track features it recognises to Reached. Features known
 * only by touch come through callbacks that Watch puts on the stress triggers and Kinds turns into
 * names. The names must match those in AllKinds, which the caller compares with the union of its
 * runs.
 */
using Brambor.Engine.Scenes;
using Brambor.Engine.Ui;
using Brambor.Tests.Finale;

namespace Brambor.Tests.Playthrough;

/// <summary>One bot run of a level from the start to the kiss or the kick, and what it reached on the way.</summary>
public sealed class LevelRun
{
    /// <summary>Every kind of track feature that some run must reach.</summary>
    public static readonly string[] AllKinds =
    [
        "FinishMarker", "Narrow", "Balance", "Branch", "Slide", "PauseWall",
        "Conveyor", "FollowSpline", "ItemUniversal", "Group", "Moving", "Grid", "Turntable",
        "SmallItem", "MediumItem", "LargeItem", "Arch", "MoodArch", "OneGateMoodArch", "GoodPool", "BadPool", "FireWall",
    ];

    public required string Scene { get; init; }
    /// <summary>
    /// True for a kiss and for a kick, with Kissed telling them apart; otherwise Failure says why
    /// the run stopped.
    /// </summary>
    public bool Finished { get; private set; }
    public bool Kissed { get; private set; }
    public string Failure { get; private set; } = "";
    public float Stress { get; private set; }
    private readonly List<string> _changes = new();
    /// <summary>Where the mood changed and by how much, for a failure message.</summary>
    public string Changes => string.Join(" ", _changes);
    public HashSet<string> Reached { get; } = new();

    public static LevelRun Play(FinaleLevel level, SteeringBot bot, string scene, int maxSeconds = 150)
    {
        var run = new LevelRun { Scene = scene };
        var host = level.Level.Host;
        var runtime = level.RuntimeData;
        var world = level.World;
        var watched = new HashSet<StressTrigger>();
        float defaultRight = level.SceneData.HorizontalСonstraint.Y;
        // Read before the start; it counts only when the wall's preview is switched off.
        if (SceneObject.FindFirst<PauseWall>() is { } wall && !wall.Preview.Enabled) run.Reached.Add("PauseWall");

        level.Level.Start();
        for (int frame = 0; frame < maxSeconds * 60; frame++)
        {
            // Repeated every ten frames so that triggers which appear during play are picked up
            // too.
            if (frame % 10 == 0) run.Watch(watched);
            // The bot must act before the step, so that this step already sees its touch.
            bot.Steer();
            host.Step();
            var player = runtime.PlayerEntity;
            if (runtime.GameState == GameState.Lose)
            {
                run.Failure = $"lost at distance {level.Level.Distance:0.0}, steering to {bot.Target:0.00}, at {runtime.Player.HorizontalTransform.LocalPosition.X:0.00}\n" + string.Join("\n", bot.Trace.TakeLast(40));
                return run;
            }
            // A restart registers a new RuntimeData, after which the references taken at the top
            // belong to the old level and the run can't go on.
            if (Engine.Services.ServiceLocator.Get<RuntimeData>() != runtime)
            {
                run.Failure = $"the level started again at stress {runtime.Stress:0.0}: the mood was too weak; changes {run.Changes}";
                return run;
            }
            // The entity may be gone by now, so it is checked before its components are read.
            if (world.IsAlive(player))
            {
                if (world.Has<BalanceFlag>(player)) run.Reached.Add("Balance");
                if (world.Has<Sliding>(player)) run.Reached.Add("Slide");
                if (world.Has<EnterPool>(player))
                    run.Reached.Add(world.Get<EnterPool>(player).Pool.StressType == StressType.Good ? "GoodPool" : "BadPool");
            }
            if (runtime.Player is { } girl)
            {
                if (girl.SplinePositioner.Spline != level.SceneData.Spline && runtime.GameState == GameState.Play) run.Reached.Add("Branch");
            }
            // The margin of 0.5 ignores slight changes: with a default of 3, the bound must drop
            // below 2.5.
            if (runtime.HorizontalСonstraint.Y < defaultRight - 0.5f) run.Reached.Add("Narrow");
            if (runtime.FinalObject is { } final && final.ActiveSelf) run.Reached.Add("FinishMarker");

            // Tries the button every 20 frames for as long as the roulette lasts; a failed click
            // is simply tried again.
            if (runtime.GameState == GameState.Roulette && frame % 20 == 0)
                ButtonClicker.TryClick(host.Runtime, nameof(UI.RouletteScreen.RouletteButton), out _);
            // Must run before Stress is overwritten. A drop from 10 to 7 at distance 42 is noted
            // as "42:-3". Stress starts at 0, so a non-zero starting value appears as the first
            // change.
            if (runtime.Stress != run.Stress) run._changes.Add($"{level.Level.Distance:0}:{runtime.Stress - run.Stress:+0;-0}");
            run.Stress = runtime.Stress;
            // The kiss shows as a flag on the guy, the kick as one on the girl; the kiss is tested
            // first.
            if (world.IsAlive(level.Guy.Entity) && world.Has<KissFlag>(level.Guy.Entity))
            {
                run.Kissed = run.Finished = true;
                return run;
            }
            if (world.IsAlive(player) && world.Has<AttackFlag>(player))
            {
                run.Finished = true;
                return run;
            }
        }
        // Reached after maxSeconds * 60 steps, 9000 by default.
        run.Failure = $"no ending after {maxSeconds} s: state {runtime.GameState}, distance {level.Level.Distance:0.0}";
        return run;
    }

    /// <summary>Listens to every stress source in the scene, so a touch records what it belonged to.</summary>
    private void Watch(HashSet<StressTrigger> watched)
    {
        foreach (var trigger in SceneObject.FindAll<StressTrigger>())
        {
            // Add returns false for a trigger already seen, which keeps each one to a single
            // callback across repeated calls.
            if (!watched.Add(trigger)) continue;
            var t = trigger;
            // Kinds runs at the moment of touch, so it sees the spawners' item lists as they are
            // then.
            trigger.OnTrigger.Add(() => Reached.UnionWith(Kinds(t)));
        }
    }

    /// <summary>
    /// Arches and fire walls return one name, the first that matches. An item gets its size plus a
    /// name for each spawner type that holds it, so a medium item on a Transporter gives
    /// "MediumItem" and "Conveyor", and "ItemUniversal" as well if its trigger has no entity set.
    /// </summary>
    private static IEnumerable<string> Kinds(StressTrigger trigger)
    {
        var obj = trigger.Object;
        if (obj.GetComponentInParent<MoodArch>() is { } mood) return [mood.OneArch ? "OneGateMoodArch" : "MoodArch"];
        if (obj.GetComponentInParent<Arch>() is not null) return ["Arch"];
        if (obj.GetComponentInParent<FireWallView>() is not null) return ["FireWall"];
        var view = obj.GetComponentInParent<ItemView>();
        var kinds = new List<string>
        {
            trigger.StressObjectType switch { StressObjectType.MediumItem => "MediumItem", StressObjectType.LargeItem => "LargeItem", _ => "SmallItem" },
        };
        if (view is null) return kinds;
        if (!trigger.Entity.IsSet) kinds.Add("ItemUniversal");
        foreach (var s in SceneObject.FindAll<SpawnGroupWithFixedPosition>()) if (s._items.Contains(view)) kinds.Add("Group");
        foreach (var s in SceneObject.FindAll<SpawnGroupWithFixedPositionAndMoving>()) if (s._items.Contains(view)) kinds.Add("Moving");
        foreach (var s in SceneObject.FindAll<ItemUniversalSpline>()) if (s._items.Contains(view)) kinds.Add("Grid");
        foreach (var s in SceneObject.FindAll<ItemFollowCustomSpline>()) if (s._items.Contains(view)) kinds.Add("FollowSpline");
        foreach (var s in SceneObject.FindAll<Transporter>()) if (s._items.Contains(view)) kinds.Add("Conveyor");
        foreach (var s in SceneObject.FindAll<RotatingPlatform>()) if (s._items.Contains(view)) kinds.Add("Turntable");
        return kinds;
    }
}
