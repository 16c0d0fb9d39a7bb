using System.Diagnostics;
using System.Numerics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;

namespace Brambor.Bench.Game;

/// <summary>Plays one day at a time through the game's own buttons and the finger, timing every frame.</summary>
internal sealed class DayPlayer(HeadlessHost host, AllocationTypes? types, StageAllocations? stages, bool loseObstacles)
{
    private const int Second = 60;
    private Dictionary<string, PhaseStats> _phases = new();
    private string _phase = "menu";
    private string _ending = "";
    private int _day;

    public string Outcome { get; private set; } = "";

    public IReadOnlyCollection<PhaseStats> PlayDay()
    {
        _phases = new Dictionary<string, PhaseStats>();
        Outcome = "";
        _phase = "menu";
        Frames(Second / 2);
        Click("TinderButton");
        _phase = "dating";
        Frames(Second * 3 / 2);
        Click("LikeButton");
        Frames(Second * 5 / 2);
        Click("StartButton");
        // The finger goes down only once the run has begun: earlier it could land on the closing screen.
        Until(() => State == GameState.Play, Second * 5);

        _phase = "run";
        float t = 0;
        host.Press(270, 700);
        int frame = 0;
        bool finale = Until(() =>
        {
            // The blind sweep cannot dodge: obstacles are switched off (their colliders stay), so
            // every day reaches the finale. Checked now and then, outside the timed frames.
            if (!loseObstacles && frame++ % 30 == 0)
                foreach (var obstacle in SceneObject.FindAll<LoseObstacle>(includeInactive: true)) obstacle.Enabled = false;
            // Good and bad items even out under the blind sweep, and a guy met in no clear mood
            // sends her back to the menu: she keeps a good mood until the finale sets its own.
            var runtime = ServiceLocator.Get<RuntimeData>()!;
            if (FinaleMood.IsTooWeak(runtime.Stress, ServiceLocator.Get<StaticData>()!)) runtime.Stress = -30f;
            // Sweep the finger across the track, as a player weaving between items does.
            t += 1f / Second;
            host.Move(270 + 160 * MathF.Sin(t * 1.7f), 700);
            return State is GameState.Final or GameState.Roulette or GameState.Lose or GameState.Menu;
        }, Second * 120);
        host.Release();
        if (!finale)
        {
            var girl = ServiceLocator.Get<RuntimeData>()!.Player;
            Outcome = $"the run did not end (state {State}, {girl.SplinePositioner.Distance:0} m along the track)";
            return _phases.Values;
        }
        if (State == GameState.Menu)
        {
            // An unhappy guy sends her back to the menu before the finale: the day starts again.
            Outcome = "the run ended back at the menu (the day starts again)";
            _phase = "menu";
            Frames(Second / 2);
            return _phases.Values;
        }
        if (State == GameState.Lose)
        {
            Outcome = "lost the run";
            _phase = "lose";
            Until(() => Ui.LoseScreen.RestartLevelButton.Interactable && Ui.LoseScreen.RestartLevelButton.Object.ActiveInHierarchy, Second * 10);
            Frames(Second);
            Click("RestartLevelButton");
            _phase = "menu";
            Until(() => State == GameState.Menu, Second * 10);
            Frames(Second / 2);
            return _phases.Values;
        }

        _phase = "finale";
        // Every other day she arrives in a bad mood (as after the bad items), so the roulette
        // ends in the hit rather than the kiss and both physics paths are played.
        _day++;
        var data = ServiceLocator.Get<RuntimeData>()!;
        Until(() =>
        {
            if (_day % 2 == 0) data.Stress = 30f;
            return State == GameState.Roulette;
        }, Second * 30);
        for (int i = 0; i < Second / 2; i++)
        {
            if (_day % 2 == 0) data.Stress = 30f;
            Step();
        }
        Click("RouletteButton");
        var world = ServiceLocator.Get<EntityWorld>()!;
        _ending = "?";
        Until(() =>
        {
            if (world.GetFilter<EntityFilter<KissFlag>>().Count > 0) _ending = "kiss";
            else if (world.GetFilter<EntityFilter<FlyFlag>>().Count > 0) _ending = "hit";
            return _ending != "?";
        }, Second * 10);
        Until(() => Ui.polaroidScreen.Object.ActiveSelf && Ui.polaroidScreen.SkipButton.Interactable, Second * 30);
        _phase = "photo";
        Frames(Second);
        Click("SkipButton");
        _phase = "menu";
        // The first time the house is open, the game goes there by itself.
        Until(() =>
        {
            PassOffer();
            return State is GameState.Menu or GameState.IdleArcade;
        }, Second * 10);
        Frames(Second);
        Outcome = $"won ({_ending}); money {Progress.Money}";
        if (State == GameState.Menu)
        {
            // The house opens from the third level on.
            if (!ButtonClicker.TryClick(host.Runtime, "HouseButton", out _)) return _phases.Values;
            Step();
        }
        _phase = "house walk";
        Until(() => State == GameState.IdleArcade, Second * 10);
        Frames(Second);
        WalkAndPay();
        Click("BackToMenuButton");
        _phase = "menu";
        Until(() => State == GameState.Menu, Second * 10);
        Frames(Second / 2);
        Outcome += $", {Progress.Money} after the house";
        return _phases.Values;
    }

    private static UI.UI Ui => ServiceLocator.Get<UI.UI>()!;
    private static GameState State => ServiceLocator.Get<RuntimeData>()!.GameState;

    /// <summary>Holds the joystick toward the nearest zone she can pay into, and stands in it while she pays.</summary>
    private void WalkAndPay()
    {
        var girl = ServiceLocator.Get<RuntimeData>()!.Player.Transform;
        host.Press(270, 700);
        Frames(2);
        for (int frame = 0; frame < Second * 12; frame++)
        {
            var zone = NearestZone(girl.Position);
            if (zone is null) break;
            var to = zone.Transform.Position - girl.Position;
            to.Y = 0;
            if (zone.Active || to.Length() < 0.5f)
            {
                _phase = "house pay";
                host.Move(270, 700);   // the finger stays down, the joystick centred
            }
            else
            {
                _phase = "house walk";
                var d = Vector2.Normalize(new Vector2(to.X, -to.Z));
                host.Move(270 + d.X * 120, 700 + d.Y * 120);
            }
            Step();
        }
        host.Release();
        Frames(Second / 2);
    }

    private static Zone? NearestZone(Vector3 from)
    {
        Zone? best = null;
        float bestDistance = float.MaxValue;
        foreach (var zone in SceneObject.FindAll<Zone>())
        {
            float d = Vector3.DistanceSquared(zone.Transform.Position, from);
            if (d < bestDistance) { best = zone; bestDistance = d; }
        }
        return best;
    }

    /// <summary>A skin won on the way is offered on top of the screen; the player passes.</summary>
    private bool PassOffer() => ButtonClicker.TryClick(host.Runtime, "UnlockScreen/Card/SkipButton", out _);

    private void Click(string button)
    {
        if (!ButtonClicker.TryClick(host.Runtime, button, out var error))
        {
            if (!PassOffer())
                throw new InvalidOperationException($"{_phase}: {error}");
            Frames(Second);
            if (!ButtonClicker.TryClick(host.Runtime, button, out error))
                throw new InvalidOperationException($"{_phase}: {error}");
        }
        Step();
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    private bool Until(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    private void Step()
    {
        if (types is not null) types.Phase = _phase;
        stages?.BeginFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        stages?.EndFrame(_phase);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!_phases.TryGetValue(_phase, out var stats)) _phases[_phase] = stats = new PhaseStats(_phase);
        stats.Add(ms, bytes);
    }
}
