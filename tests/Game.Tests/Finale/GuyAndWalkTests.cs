/*
 * Covers the stretch from the girl nearing the guy to the roulette or the unhappy ending, and the
 * set-up of the guys, the flower and the finish dressing. RunOnce runs a single system where only
 * its own output matters; the wave, the walk and the endings are played frame by frame on the
 * host. The walk has one timeline: GuyTriggerEvent starts it, NoControlFlag marks her as off the
 * track, PauseFlag appears at its end, and the mood at that moment picks the outcome.
 */
using System.Numerics;
using Brambor.Engine.Animation;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Finale;

public sealed class GuyAndWalkTests : FinaleTestBase
{
    /// <summary>
    /// The limit itself is outside: 7 raises nothing, 6.999 does. The last two cases are well
    /// within reach, so only the game state can hold the event back.
    /// </summary>
    [Theory]
    [InlineData(7f, GameState.Play, false)]
    [InlineData(6.999f, GameState.Play, true)]
    [InlineData(3f, GameState.Menu, false)]
    [InlineData(3f, GameState.Tinder, false)]
    public void The_girl_reaches_the_guy_strictly_within_reach_and_only_while_she_runs(float distance, GameState state, bool raised)
    {
        var level = Level();
        var girl = level.GirlPosition;
        level.Guy.Transform.Position = girl + new Vector3(0f, 0f, distance);
        level.RuntimeData.GameState = state;

        // Only this system runs, so nothing uses up the event and it can be counted afterwards.
        // The count also stays at 1, not 2, after the second run for the same reason.
        level.RunOnce(new PlayerFinalSphereCastSystem());

        Assert.Equal(raised ? 1 : 0, level.Level.Count<GuyTriggerEvent>());
        Assert.Equal(!raised, level.Guy.TriggerCollider.Enabled);
        // Once reached, his trigger is off and the distance test stays quiet.
        level.RunOnce(new PlayerFinalSphereCastSystem());
        Assert.Equal(raised ? 1 : 0, level.Level.Count<GuyTriggerEvent>());
    }

    [Fact]
    public void He_waves_once_as_she_runs_into_his_greeting_reach_before_she_reaches_him()
    {
        var level = Level();
        var rt = level.RuntimeData;
        var animator = level.Guy.Animator;
        level.Level.Start();
        rt.Stress = -20f;
        int waves = 0;
        bool waving = false;
        float distanceAtWave = 0f;
        bool runningAtWave = false;
        Assert.True(level.Level.Host.RunUntil(() =>
        {
            // Counts the change into the state, not the frames spent in it: waving remembers the
            // previous frame, so one long wave counts once and a second wave would count again.
            bool now = animator.IsInState("Hi");
            if (now && !waving)
            {
                if (waves++ == 0)
                {
                    distanceAtWave = Vector3.Distance(level.GirlPosition, level.Guy.Transform.Position);
                    // Without NoControlFlag she is still running, so the wave came before the walk
                    // took over.
                    runningAtWave = !level.World.Has<NoControlFlag>(rt.PlayerEntity);
                }
            }
            waving = now;
            return level.World.Has<PauseFlag>(rt.PlayerEntity);
        }, 60 * 60));
        Assert.Equal(1, waves);
        Assert.True(runningAtWave);
        // The lower bound is the distance at which she reaches him, the upper one his greeting
        // radius with half a unit to spare.
        Assert.InRange(distanceAtWave, level.Level.Content.StaticData!.SphereCastRadiusForGuyOnly, GuyHiZone.Radius + 0.5f);
    }

    [Theory]
    [InlineData(GuyView.HiPointTag, true)]
    [InlineData("Player", false)]
    [InlineData(SceneObject.DefaultTag, false)]
    public void Only_a_collider_tagged_HiPoint_entering_his_reach_makes_him_wave(string tag, bool waves)
    {
        var level = Level();
        var guy = level.Guy;
        // Moved far to the side, away from the girl, so that the probe is what enters his reach.
        guy.Transform.Position = new Vector3(200f, 0f, 0f);
        level.Level.Host.Step();
        var probe = new SceneObject("Probe") { Tag = tag };
        probe.Transform.Position = guy.Transform.Position + new Vector3(0f, 1f, GuyHiZone.Radius - 1f);
        // A kinematic body is not moved by gravity or contacts, so the probe stays where it is
        // put.
        probe.AddComponent<Brambor.Engine.Physics.Rigidbody>().IsKinematic = true;
        probe.AddComponent<Brambor.Engine.Physics.SphereCollider>().Radius = 0.2f;
        SceneManager.ActiveScene.AddRoot(probe);
        // Past the fade into the wave, well before it ends.
        level.Level.Host.RunFrames(20);
        Assert.Equal(waves, guy.Animator.IsInState("Hi"));
        // His reach is on a layer no query sees: the girl's sensing does not take it for him.
        Assert.Equal(0, level.Level.Count<GuyTriggerEvent>());
    }

    [Fact]
    public void Without_a_guy_in_the_level_touching_nothing_starts_the_finale()
    {
        var level = Level();
        level.RuntimeData.TinderGuy = null!;
        level.RuntimeData.GameState = GameState.Play;
        level.RunOnce(new PlayerFinalSphereCastSystem());
        Assert.Equal(0, level.Level.Count<GuyTriggerEvent>());

        // A guy sensed who is not the date is ignored: the event goes, the girl keeps running.
        level.World.Add<GuyTriggerEvent>(level.World.NewEntity());
        // The event must be used up even when there is no date to walk to, or it would still be
        // waiting in the next frame; her SplineComponent shows she is still on the track.
        level.RunOnce(new GuyTriggerSystem());
        Assert.Equal(0, level.Level.Count<GuyTriggerEvent>());
        Assert.True(level.World.Has<SplineComponent>(level.RuntimeData.PlayerEntity));
    }

    [Fact]
    public void The_walk_takes_her_off_the_track_and_to_her_place_in_front_of_him_turned_towards_him_in_1_4_times_the_duration()
    {
        var level = Level();
        var rt = level.RuntimeData;
        var player = rt.Player;
        level.Level.Start();
        rt.Stress = -20f;
        // Off to one side, so that the walk has to turn her towards her place.
        var lane = player.HorizontalTransform.LocalPosition;
        player.HorizontalTransform.LocalPosition = lane with { X = 2f };
        // She runs until she comes within reach; the frame that raises it also starts the walk.
        var seen = player.HorizontalTransform.Position;
        // The condition also records: seen is updated while she still has control, so it ends as
        // her last running position, before the walk moves anything.
        Assert.True(level.Level.Host.RunUntil(() =>
        {
            if (!level.World.Has<NoControlFlag>(rt.PlayerEntity)) seen = player.HorizontalTransform.Position;
            return level.World.Has<NoControlFlag>(rt.PlayerEntity);
        }, 60 * 60));
        Assert.Equal("Win", level.SceneData.CameraRig.CurrentData.Key);
        Assert.False(player.SplinePositioner.Enabled);
        Assert.False(level.World.Has<SplineComponent>(rt.PlayerEntity));
        Assert.True(level.World.Has<NoControlFlag>(rt.PlayerEntity));
        // Her sideways offset moves from the child to the player's own transform. The child is
        // reset to zero, and the check after next makes sure she does not jump by half a unit or
        // more in the exchange.
        Assert.Equal(Vector3.Zero, player.HorizontalTransform.LocalPosition);
        Assert.True(Vector3.Distance(seen, player.Transform.Position) < 0.5f);
        Assert.True(Vector3.Distance(level.GirlPosition, level.Guy.Transform.Position) < 7.5f);

        // 2 s of moving and looking, then a 0.8 s turn (at 60 frames a second). The move eases in
        // and out by the tuning's curve; the look-at has turned her to her place after 1 s.
        var from = player.Transform.Position;
        var to = level.Guy.PlayerPoint.Position;
        var ease = level.Level.Content.StaticData!.FinalAnimationTweeningEase;
        // 30 frames are 0.5 s of the 2 s move, a quarter of the way in time, hence Evaluate(0.25).
        level.Level.Host.RunFrames(30);
        float covered = Vector3.Distance(from, player.Transform.Position) / Vector3.Distance(from, to);
        Assert.Equal(ease.Evaluate(0.25f), covered, 0.03f);
        level.Level.Host.RunFrames(32);
        var ahead = to - player.Transform.Position;
        // A dot product above 0.995 means she is less than about 6 degrees off the direction to
        // her place, 62 frames into the walk.
        Assert.True(Vector3.Dot(player.Transform.Forward, Vector3.Normalize(ahead)) > 0.995f, $"she faces {player.Transform.Forward}, her place is along {ahead}");
        // What she touched on her side of the track may have changed her mood: hold it for a date.
        rt.Stress = -20f;
        // The walk lasts 2.8 s, or 168 frames. These bring the total to 30 + 32 + 104 = 166, just
        // short of the end, and the next four to 170, just past it.
        level.Level.Host.RunFrames(104);
        Assert.False(level.World.Has<PauseFlag>(rt.PlayerEntity));
        level.Level.Host.RunFrames(4);
        Assert.True(level.World.Has<PauseFlag>(rt.PlayerEntity));
        Assert.True(Vector3.Distance(level.Guy.PlayerPoint.Position, player.Transform.Position) < 1e-3f, $"{level.Guy.PlayerPoint.Position} {player.Transform.Position}");
        // Half a turn about the vertical axis from his own rotation makes her face him.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * level.Guy.Transform.Rotation;
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(facing, player.Transform.Rotation)) > 0.9999f);
        // PauseFlag comes first; the roulette state is expected one frame later.
        level.Level.Host.Step();
        Assert.Equal(GameState.Roulette, rt.GameState);
    }

    /// <summary>
    /// The limit of 12 is included and works on both sides of zero, so 12 and -12 open the roulette
    /// while 11.9 and -11.9 do not.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(-12f, true)]
    [InlineData(11.9f, false)]
    [InlineData(-11.9f, false)]
    public void A_mood_of_the_first_step_opens_the_roulette_and_a_weaker_one_ends_unhappily_in_a_reload(float stress, bool roulette)
    {
        var level = Level();
        int levelBefore = Progress.CurrentLevel;
        int moneyBefore = Progress.Money;
        level.Level.Start();
        // Raising the event by hand starts the walk from where she stands, without the run up to
        // him.
        level.World.Add<GuyTriggerEvent>(level.World.NewEntity());
        // The walk ends at 2.8 s; he is angry at once, she cries 3 s later, her tears a second after, the reload a second later.
        level.Hold(stress, 3.3f);
        var rt = level.RuntimeData;
        Assert.True(level.World.Has<PauseFlag>(rt.PlayerEntity));
        if (roulette)
        {
            Assert.Equal(GameState.Roulette, rt.GameState);
            Assert.True(level.UI.RouletteScreen.Object.ActiveSelf);
            return;
        }
        Assert.Equal(GameState.Play, rt.GameState);
        Assert.Equal("AngryOnGirl", level.Guy.Animator.GetCurrentStateName());
        // The player is told why the day starts again.
        var gameScreen = level.UI.GameScreen;
        Assert.True(gameScreen.Object.ActiveSelf && gameScreen.Notice.ActiveSelf);
        Assert.Equal(GuyTriggerSystem.NotHappyTitle, gameScreen.NoticeTitle.Text);
        // This reaches about 4.4 s after the walk: past her crying at 3 s and her tears at 4 s,
        // but before the reload at 5 s. The last second then takes it to about 5.4 s.
        level.Level.Host.RunSeconds(3.9f);
        Assert.Equal("Cry", rt.Player.View.Animator.GetCurrentStateName());
        Assert.True(rt.Player.CryFX.IsPlaying);
        level.Level.Host.RunSeconds(1f);
        // The level is loaded again: a fresh level state, the same level, no money.
        Assert.NotSame(rt, ServiceLocator.Get<RuntimeData>());
        Assert.Equal(levelBefore, Progress.CurrentLevel);
        Assert.Equal(moneyBefore, Progress.Money);
        Assert.DoesNotContain(LogSink.Entries, e => e.Message.Contains("LEVEL_FINISH"));
    }

    [Fact]
    public void A_girl_who_loses_during_the_walk_gets_no_roulette()
    {
        var level = Level();
        level.Level.Start();
        level.World.Add<GuyTriggerEvent>(level.World.NewEntity());
        // One frame lets the walk begin, so the loss falls in the middle of it.
        level.Hold(-30f, 1f / 60f);
        level.RuntimeData.GameState = GameState.Lose;
        // Longer than the 2.8 s walk, so the missing PauseFlag shows that its ending was held
        // back, not that it had yet to come.
        level.Hold(-30f, 3f);
        Assert.Equal(GameState.Lose, level.RuntimeData.GameState);
        Assert.False(level.UI.RouletteScreen.Object.ActiveSelf);
        Assert.False(level.World.Has<PauseFlag>(level.RuntimeData.PlayerEntity));
    }

    [Fact]
    public void Every_guy_waits_with_his_body_held_his_trigger_on_and_his_wings_folded()
    {
        var level = Level();
        foreach (var name in GuyBuilder.TemplateNames)
        {
            var guy = SceneObject.Instantiate(Templates.Get(name), new Vector3(30f, 0f, 0f), Quaternion.Identity).GetComponent<GuyView>()!;
            level.Level.Host.Step();
            Assert.True(guy.TriggerCollider.Enabled);
            Assert.True(guy.TriggerCollider.IsTrigger);
            Assert.True(guy.Ragdoll.HitRigidbody.IsKinematic);
            Assert.True(guy.Animator.Enabled);
            Assert.Equal("Idle", guy.Animator.GetCurrentStateName());
            Assert.False(guy.Wings.View.ActiveSelf);
            // Folding hides the view alone; the object carrying the wings stays active, so they
            // can be shown again.
            Assert.True(guy.Wings.Object.ActiveSelf);
            Assert.Equal(1f, guy.MidPoint.Position.Y, 3);
            Assert.Equal(GuyBuilder.PlayerPointDistance, guy.PlayerPoint.LocalPosition.Z);
            // Each trigger name the code can fire must be a parameter of this guy's controller,
            // whichever template he comes from.
            foreach (var trigger in GuyAnimations.Triggers)
                Assert.Contains(guy.Animator.Controller!.Parameters, p => p.Name == trigger);
        }
        Assert.Empty(Lines(LogLevel.Warning));
    }

    [Fact]
    public void The_ragdoll_goes_limp_and_back_and_folding_the_wings_hides_only_their_view()
    {
        var level = Level();
        var guy = level.Guy;
        level.Level.Host.Step();
        // Physics and animation take turns with the body: going limp frees the rigidbody and turns
        // the animator off, and Disable reverses both.
        guy.Ragdoll.Enable();
        Assert.False(guy.Ragdoll.HitRigidbody.IsKinematic);
        Assert.True(guy.Ragdoll.HitRigidbody.UseGravity);
        Assert.False(guy.Animator.Enabled);
        guy.Ragdoll.Disable();
        Assert.True(guy.Ragdoll.HitRigidbody.IsKinematic);
        Assert.True(guy.Animator.Enabled);

        guy.Wings.Show();
        Assert.True(guy.Wings.View.ActiveSelf);
        guy.Wings.Hide();
        Assert.False(guy.Wings.View.ActiveSelf);
        Assert.True(guy.Wings.Object.ActiveSelf);
    }

    /// <summary>
    /// The flower has one material, so 0 is the only valid index; 1 and -1 must leave the colour
    /// alone and throw nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    public void The_flower_is_tinted_only_through_a_material_it_has(int index, bool tinted)
    {
        var level = Level();
        var obj = new SceneObject("Flower");
        var renderer = obj.AddComponent<Brambor.Engine.Rendering.MeshRenderer>();
        // Starting from black makes a tint visible as a change of colour.
        renderer.SharedMaterial = new Brambor.Engine.Rendering.Material("Petal", Brambor.Engine.Rendering.Color.Black);
        var flower = obj.AddComponent<Flower>();
        flower.Renderer = renderer;
        flower.Index = index;
        SceneManager.ActiveScene.AddRoot(obj);
        level.Level.Host.Step();
        Assert.Equal(tinted, renderer.Material.Color != Brambor.Engine.Rendering.Color.Black);
        Assert.Equal(1f, flower.RandomColor.A);
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Exception);
    }

    /// <summary>
    /// An expected -1 means that no particular dressing can be named: past the last one the choice
    /// is random, and with no dressings there is none to show.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, -1)]
    [InlineData(0, 0, -1)]
    public void The_finish_shows_the_dressing_of_its_level_and_a_random_one_past_the_last(int savedLevel, int views, int expected)
    {
        // Called for its effect alone: it loads the level that gives the scene used below. The
        // saved level is set after it.
        Level();
        Progress.CurrentLevel = savedLevel;
        var root = new SceneObject("Finish");
        var dressings = Enumerable.Range(0, views).Select(i => new SceneObject("View" + i, root)).ToArray();
        // The dressings are filled in before the root joins the scene, and no frame is stepped
        // afterwards, so the choice has to be made by the time AddRoot returns.
        root.AddComponent<DateFinalView>().Viewes = dressings;
        SceneManager.ActiveScene.AddRoot(root);
        int active = dressings.Count(d => d.ActiveSelf);
        // Exactly one dressing is shown if there are any, so 3 views give 1 and 0 views give 0.
        Assert.Equal(Math.Min(views, 1), active);
        if (expected >= 0) Assert.True(dressings[expected].ActiveSelf);
    }
}
