/*
 * Drives the flight, the tile scoring, the photo and the unhappy ending by adding events and flags
 * straight to the level's world, then stepping frames. Reach raises tiles, and Hold keeps the mood
 * fixed while time passes. Results are read from Progress.Money, the photo screen, the log through
 * Awards, and the recording analytics client. An event has no effect until a frame is stepped, so
 * the order of raising and holding matters.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Finale;

public sealed class FlightAndScoreTests : FinaleTestBase
{
    private readonly RecordingAnalyticsClient _analytics = new();

    /// <summary>
    /// The client is static, so each test must install its own recorder; xUnit builds a new
    /// instance per test, which gives every test an empty event list.
    /// </summary>
    public FlightAndScoreTests() => AnalyticsWrapper.Client = _analytics;

    /// <summary>
    /// Raises one event entity per tile, in the given order. The numbers are indexes into the
    /// spawned tiles, so the zone must already hold that many; nothing lights up before the next
    /// frame.
    /// </summary>
    private static void Reach(FinaleLevel level, params int[] tiles)
    {
        foreach (int i in tiles)
            level.World.Add<MultiplyEvent>(level.World.NewEntity()).value = level.SceneData.MultiplyScoreZone.MultiplyScoreViewsSpawned[i];
    }

    /// <summary>
    /// A lazy query that reads the log again on each use, so later asserts see awards logged since
    /// the earlier ones.
    /// </summary>
    private IEnumerable<string> Awards => Lines(LogLevel.Info).Where(l => l.StartsWith("MultiplySystem award "));

    [Fact]
    public void Tiles_light_up_as_reached_and_one_award_is_paid_a_moment_after_the_last_new_tile()
    {
        var level = Level();
        level.SceneData.MultiplyScoreZone.SetHorizontal();
        var rt = level.RuntimeData;
        rt.Score = 10;
        rt.MoodArchChoice = StressType.Bad;
        // Set by hand because no roulette is played here; it comes back below as the reported
        // booster and does not enter the award.
        level.UI.RouletteScreen.Roulette.CurrentMultiplier = 2.5f;
        int money = Progress.Money;

        // Two tiles in one run make one wait and one landing buzz.
        Reach(level, 3, 5);
        // One frame handles both events together, which is why a single wait and a single buzz are
        // expected.
        level.Hold(-30f, 1f / 60f);
        Assert.Equal(1, level.Level.Count<StartMultiplyFlag>());
        Assert.Single(LogSink.Entries, e => e.Message == "Vibrate pattern 3");
        Assert.Same(level.SceneData.MultiplyScoreZone.MultiplyScoreViewsSpawned[5], rt.CurrentMultiplyScoreView);
        // Tile 5 was raised after tile 3, so it is the current one, and the score of 10 times its
        // 2.0 gives 20.
        Assert.Equal(20, rt.FinalScore);

        // Each new tile starts the wait again.
        level.Hold(-30f, 0.5f);
        // Tile 7 comes half a second into the first wait. The 0.9 s held next brings the first
        // wait to about 1.4 s, so money unchanged there proves the restart; 0.2 s more ends the
        // new wait, which is therefore about a second long.
        Reach(level, 7);
        level.Hold(-30f, 0.9f);
        Assert.Equal(money, Progress.Money);
        level.Hold(-30f, 0.2f);
        // The mood's size of 30 times 2.2 for tile 7 gives 66; its sign does not count.
        Assert.Equal(money + 66, Progress.Money);
        Assert.Equal(["MultiplySystem award 66"], Awards);
        // The winning tile blinks.
        var winner = rt.CurrentMultiplyScoreView;
        level.Hold(-30f, 0.05f);
        Assert.NotEqual(winner.ActivateColor, winner.Renderer.Material.Color);
        Assert.True(level.UI.polaroidScreen.Object.ActiveSelf);
        Assert.Equal("<sprite=0>66", level.UI.polaroidScreen.ScoreText.Text);
        Assert.Single(LogSink.Entries, e => e.Message == "Vibrate pattern 0");
        var finish = Assert.Single(_analytics.Events, e => e.Name == "LEVEL_FINISH");
        Assert.Equal("Alex", finish.Fields!["man"]);
        // The finishing mood comes from the stress held at the end (-30 is good), the starting
        // mood from MoodArchChoice, so the two can differ in one report.
        Assert.Equal("good", finish.Fields["finishmood"]);
        Assert.Equal("bad", finish.Fields["startmood"]);
        Assert.Equal(2.5f, finish.Fields["booster"]);
        Assert.Equal(-30f, finish.Fields["score"]);
        Assert.Equal(66f, finish.Fields["exp"]);

        // A tile reached later still lights up, but the level pays once.
        Reach(level, 9);
        // Two seconds is about twice the wait, so a second payment would have happened by now if
        // tile 9 had started one.
        level.Hold(-30f, 2f);
        Assert.True(level.SceneData.MultiplyScoreZone.MultiplyScoreViewsSpawned[9].IsActivated);
        Assert.Equal(money + 66, Progress.Money);
        Assert.Single(Awards);
        Assert.Single(_analytics.Events, e => e.Name == "LEVEL_FINISH");
    }

    /// <summary>
    /// Tile 10 is worth 2.5. A mood of -30 gives 75; 25 gives 62.5, which goes down to the even 62;
    /// 27 gives 67.5, which goes up to the even 68. Rounding halves upwards would pay 63 in the
    /// middle case.
    /// </summary>
    [Theory]
    [InlineData(-30f, 75)]
    [InlineData(25f, 62)]
    [InlineData(27f, 68)]
    public void The_award_is_the_size_of_the_mood_times_the_tile_rounded_half_to_even(float stress, int award)
    {
        var level = Level();
        level.SceneData.MultiplyScoreZone.SetHorizontal();
        int money = Progress.Money;
        Reach(level, 10);
        // Held a little past the wait of about a second, so the award has been paid when the money
        // is read.
        level.Hold(stress, 1.2f);
        Assert.Equal(money + award, Progress.Money);
    }

    [Fact]
    public void The_flight_follows_its_curve_clamped_and_ends_without_a_snap_to_the_target()
    {
        var level = Level();
        var body = new SceneObject("Body");
        SceneManager.ActiveScene.AddRoot(body);
        // The keys leave the range 0 to 1 on purpose. Over a path of 10, an unclamped 1.6 would
        // carry the body to 16 and the final -0.5 to -5; clamped, it stays between 0 and 10.
        var curve = new AnimationCurve { Keys = [new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.5f, 1.6f, 0f, 0f), new Keyframe(1f, -0.5f, 0f, 0f)] };
        var entity = level.World.NewEntity();
        // Held by reference, so the assignments below fill the component stored in the world
        // rather than a copy.
        ref var fly = ref level.World.Add<GuyFlyFlag>(entity);
        fly.transform = body.Transform;
        fly.startPosition = Vector3.Zero;
        fly.targetPosition = new Vector3(0f, 0f, 10f);
        fly.flyTime = 1f;
        fly.animationCurve = curve;
        float max = 0f, min = 0f;
        // A flight of 1 s takes about 60 frames; the limit of 70 stops the loop if the flag is
        // never removed, and the assert after it then fails.
        for (int i = 0; i < 70 && level.World.Has<GuyFlyFlag>(entity); i++)
        {
            level.Level.Host.Step();
            max = Math.Max(max, body.Transform.Position.Z);
            min = Math.Min(min, body.Transform.Position.Z);
        }
        Assert.False(level.World.Has<GuyFlyFlag>(entity));
        Assert.Equal(10f, max, 3);
        Assert.Equal(0f, min, 3);
        // The curve ends below 0, clamped to the start: he stays there, not on the target.
        Assert.Equal(0f, body.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_kissed_guy_gets_his_photo_only_once_he_has_stopped_rising_for_the_check_time()
    {
        var level = Level();
        var guy = level.Guy;
        var data = level.Level.Content.StaticData!;
        // He flies into no tile here, so the tile is set by hand and the flag is added without the
        // kiss event that normally leads to it.
        level.RuntimeData.CurrentMultiplyScoreView = level.SceneData.MultiplyScoreZone.MultiplyScoreViewsSpawned[2];
        level.World.Add<KissFlag>(guy.Entity) = new KissFlag { flyTime = 100f };
        // Rising for a second: never the top, however long the check time.
        for (int frame = 0; frame < 60; frame++)
        {
            // He is lifted 0.05 before each frame, so each check sees him higher than the last one
            // did.
            guy.Transform.Position += new Vector3(0f, 0.05f, 0f);
            level.Hold(-30f, 1f / 60f);
            Assert.True(level.World.Has<KissFlag>(guy.Entity), $"the top was taken at frame {frame} while he still rose");
        }
        // The two holds stop 0.05 s before and 0.05 s after the check time, counted from the last
        // lift, to pin the moment he is taken as having stopped.
        level.Hold(-30f, data.KissFlyCheckTime - 0.05f);
        Assert.True(level.World.Has<KissFlag>(guy.Entity));
        level.Hold(-30f, 0.1f);
        Assert.False(level.World.Has<KissFlag>(guy.Entity));
        Assert.True(level.UI.polaroidScreen.Object.ActiveSelf);
    }

    [Fact]
    public void A_kissed_guy_folds_his_wings_at_nine_tenths_of_the_flight_and_an_award_that_comes_before_his_top_opens_the_photo_once()
    {
        var level = Level();
        var guy = level.Guy;
        level.Level.Host.Step();
        level.World.Add<KissEvent>(guy.Entity);
        // One frame turns the event into the flags, the open wings, the effect and the camera
        // change checked next.
        level.Hold(-30f, 1f / 60f);
        Assert.True(guy.Wings.View.ActiveSelf);
        Assert.True(guy.KissFX.IsPlaying);
        // 3.6 is nine tenths of a 4 s flight. The wings are still open after about 3.5 s and
        // folded after about 3.7 s, while the flight flag shows he is still on his way.
        Assert.Equal(3.6f, level.World.Get<KissFlag>(guy.Entity).flyTime, 1);
        Assert.Equal("KissFly", level.SceneData.CameraRig.CurrentData.Key);
        Assert.Same(guy.MidPoint, level.SceneData.CameraRig.Target);

        level.Hold(-30f, 3.5f);
        Assert.True(guy.Wings.View.ActiveSelf);
        level.Hold(-30f, 0.2f);
        Assert.False(guy.Wings.View.ActiveSelf);
        Assert.True(level.World.Has<GuyFlyFlag>(guy.Entity));

        // Aimed at the first tile he reaches it early: the award is paid while he still rises.
        Assert.True(level.Level.Host.RunUntil(() => level.UI.polaroidScreen.Object.ActiveSelf, 600));
        Assert.True(level.World.Has<KissFlag>(guy.Entity));
        // Counted while he still rises, so that reaching his top later can be shown to add neither
        // a photo nor a second PolaroidFlag.
        int taken = level.UI.polaroidScreen.PolaroidPhoto.PhotosTaken;
        Assert.True(level.Level.Host.RunUntil(() => !level.World.Has<KissFlag>(guy.Entity), 600));
        Assert.Equal(1, level.Level.Count<PolaroidFlag>());
        Assert.Equal(taken, level.UI.polaroidScreen.PolaroidPhoto.PhotosTaken);
        Assert.Single(Awards);
        Assert.Equal("KissFlyFinish", level.SceneData.CameraRig.CurrentData.Key);
        Assert.Same(level.RuntimeData.CurrentMultiplyScoreView.Transform, level.SceneData.CameraRig.Target);
        level.Level.Host.RunSeconds(0.35f);
        Assert.False(guy.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guy_who_reaches_no_tile_still_ends_in_a_captioned_photo_with_nothing_won_and_the_level_reported(bool kissed)
    {
        var level = Level();
        // An empty mask matches no layer, so the tile search finds nothing however he flies.
        level.Level.Content.StaticData!.MultiplyLayerMask = 0;
        level.Level.Host.Step();
        if (kissed) level.World.Add<KissEvent>(level.Guy.Entity);
        else level.World.Add<HitGuyEvent>(level.Guy.Entity);
        int money = Progress.Money;
        var screen = level.UI.polaroidScreen;
        Assert.True(level.Level.Host.RunUntil(() => screen.Object.ActiveSelf, 60 * 12));
        // Two more frames are allowed for the text, the award line and the report to follow the
        // screen's opening.
        level.Level.Host.RunFrames(2);
        Assert.Equal("<sprite=0>0", screen.ScoreText.Text);
        Assert.Equal(kissed ? UI.PolaroidScreen.KissCaption : UI.PolaroidScreen.KickCaption, screen.Title.Text);
        // A zero award still goes through the payment step, which is what gets the level reported.
        Assert.Equal("MultiplySystem award 0", Assert.Single(Awards));
        var finish = Assert.Single(_analytics.Events, e => e.Name == "LEVEL_FINISH");
        Assert.Equal(0f, finish.Fields!["exp"]);
        Assert.Equal(money, Progress.Money);

        level.Level.Host.RunSeconds(3f);
        Assert.Single(_analytics.Events, e => e.Name == "LEVEL_FINISH");
        Assert.Equal(1, screen.PolaroidPhoto.PhotosTaken);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_roulette_press_without_the_mood_for_a_date_ends_it_unhappily_instead_of_hanging()
    {
        var level = Level();
        level.Level.Start();
        level.World.Add<StartFinalEvent>(level.World.NewEntity());
        var rt = level.RuntimeData;
        // A mood of 5 is too weak for either ending, so the single frame must use up the event
        // without starting an attack.
        level.Hold(5f, 1f / 60f);
        Assert.Contains("Level is too small", Lines(LogLevel.Info));
        Assert.Equal(0, level.Level.Count<StartFinalEvent>());
        Assert.False(level.World.Has<StartAttackEvent>(rt.PlayerEntity));
        level.Hold(5f, 5.2f);
        // The old level state is compared by reference: another instance in the locator means the
        // level was loaded again. The unhappy ending takes about 5 s, so 5.2 s just covers it.
        Assert.NotSame(rt, ServiceLocator.Get<RuntimeData>());
    }

    /// <summary>
    /// The same event type can sit on the girl, on an entity of its own or on the guy. On the guy
    /// it must be used up there; his open wings after one frame show that the kiss went ahead with
    /// the mood of -10.
    /// </summary>
    [Fact]
    public void The_start_of_the_final_on_the_guy_himself_is_left_to_him_and_not_moved_to_the_girl()
    {
        var level = Level();
        level.World.Add<StartFinalEvent>(level.Guy.Entity);
        level.Hold(-10f, 1f / 60f);
        Assert.False(level.World.Has<StartFinalEvent>(level.Guy.Entity));
        Assert.False(level.World.Has<StartFinalEvent>(level.RuntimeData.PlayerEntity));
        Assert.True(level.Guy.Wings.View.ActiveSelf);
    }
    [Theory]
    [InlineData(nameof(StaticData.GuyFlyAnimationCurve), "the guy's flight does not move him")]
    [InlineData(nameof(GuyView.MidPoint), "the tile he lands on is never scored")]
    public void A_hit_with_a_missing_flight_reference_says_once_which_object_lacks_which_field(string field, string skipped)
    {
        var level = Level();
        var data = level.Level.Content.StaticData!;
        if (field == nameof(StaticData.GuyFlyAnimationCurve)) data.GuyFlyAnimationCurve = null!;
        else level.Guy.MidPoint = null!;
        level.World.Add<HitGuyEvent>(level.Guy.Entity);
        // Outlasts the whole flight by a second, so a warning repeated each frame would break the
        // single match below.
        level.Hold(30f, data.GuyHitFlyTime + 1f);
        var warning = Assert.Single(Lines(LogLevel.Warning), l => l.Contains(" is not set, so "));
        Assert.Contains($"{field} is not set, so {skipped}.", warning);
        // A field of a component is reported with the name of its object, a field of the shared
        // tuning just with StaticData.
        Assert.StartsWith(field == nameof(GuyView.MidPoint) ? "GuyView on '" : "StaticData", warning);
    }
}
