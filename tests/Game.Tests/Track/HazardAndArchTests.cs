/*
 * Checks fire, water and ice balls, hideable objects, gates and item requests, one behaviour at a
 * time. The two fireball tests need a bare host and one object built by hand. The others load
 * Level1 through Level() and work with spawners found by name, objects added to the active scene
 * or an entity added to the level's world. Where a result depends on the frame loop, the test
 * advances the host before it reads object state, entities or the log.
 */
using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Physics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;

namespace Brambor.Tests.Track;

public sealed class HazardAndArchTests : GameTestBase
{
    private TrackLevel Level()
    {
        var content = GameContent.Load(ContentRoot);
        var level = new TrackLevel(NewHost(content.Scenes), content, "Level1");
        level.Host.RunFrames(3);
        return level;
    }

    [Fact]
    public void A_fireball_takes_ten_times_its_value_as_power_and_size_and_goes_out_when_damaged_to_nothing()
    {
        NewHost();
        var obj = new SceneObject("Fireball");
        var ball = obj.AddComponent<Fireball>();
        SceneManager.ActiveScene.AddRoot(obj);
        // 0.35 times ten is 3.5, and Power drops the fraction to 3. The scale follows that whole
        // number, not 3.5.
        ball.Init(0.35f);
        Assert.Equal(3, ball.Power);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        // One Damage takes 2, so 3 goes to 1 and then to -1: Power isn't held at zero, and the
        // object is still on at 1 and off at -1.
        ball.Damage();
        Assert.Equal(1, ball.Power);
        Assert.True(obj.ActiveSelf);
        ball.Damage();
        Assert.Equal(-1, ball.Power);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void A_fireball_shrinks_away_at_the_end_of_its_life()
    {
        var host = NewHost();
        var obj = new SceneObject("Fireball");
        var ball = obj.AddComponent<Fireball>();
        ball.LifeTime = 0.5f;
        SceneManager.ActiveScene.AddRoot(obj);
        host.Step();
        ball.Init(0.2f);
        // Init(0.2f) gives a size of 2. At 0.6 s the life of 0.5 s is over but the shrinking
        // isn't, so the ball is active and smaller than 2; by 0.9 s it is off.
        host.RunSeconds(0.6f);
        Assert.True(obj.ActiveSelf);
        Assert.True(obj.Transform.LocalScale.X < 2f);
        host.RunSeconds(0.3f);
        Assert.False(obj.ActiveSelf);
    }

    /// <summary>
    /// Contact costs the ball 2 power in both cases: 4 leaves 2 and it flies on, 0 leaves -2 and it
    /// goes out. The wall loses its fire and collider only to the ball that came with power.
    /// </summary>
    [Theory]
    [InlineData(4, true, 2, true)]
    [InlineData(0, false, -2, false)]
    public void A_water_ball_with_power_puts_a_fire_wall_out_and_is_damaged_either_way(int power, bool putOut, int left, bool stillFlying)
    {
        var level = Level();
        var wall = SceneObject.Instantiate(Engine.Scenes.Templates.Get(TrackZoneBuilder.FireWallName), new Vector3(60, 20, 0), Quaternion.Identity).GetComponent<FireWallView>()!;
        var obj = new SceneObject("Waterball");
        obj.Transform.Position = new Vector3(60, 21, 0);
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        var body = obj.AddComponent<Rigidbody>();
        // Kinematic, so gravity doesn't pull the ball away from where it is placed, one unit above
        // the wall's own position.
        body.IsKinematic = true;
        var ball = obj.AddComponent<Waterball>();
        ball.Power = power;
        SceneManager.ActiveScene.AddRoot(obj);
        level.Host.RunFrames(4);
        Assert.False(wall.MeshRendererPreview.Enabled);
        Assert.Equal(left, ball.Power);
        Assert.Equal(stillFlying, obj.ActiveSelf);
        Assert.Equal(!putOut, wall.Collider.Enabled);
        Assert.All(wall.Fire, fire => Assert.Equal(!putOut, fire.IsEmitting));
    }

    [Fact]
    public void An_ice_ball_without_power_melts_at_once_and_one_with_power_raises_an_ice_tile_once()
    {
        var level = Level();
        var tile = new SceneObject("Tile") { Tag = Iceball.IceFloorTag };
        tile.Transform.Position = new Vector3(80, 10, 0);
        var tileCollider = tile.AddComponent<BoxCollider>();
        tileCollider.IsTrigger = true;
        SceneManager.ActiveScene.AddRoot(tile);

        // This ball gets no Init call and so has no power; it switches itself off with nothing to
        // touch.
        var dry = new SceneObject("DryIce");
        dry.AddComponent<Iceball>();
        SceneManager.ActiveScene.AddRoot(dry);

        var obj = new SceneObject("Iceball");
        obj.Transform.Position = new Vector3(80, 10, 0);
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        obj.AddComponent<Rigidbody>().IsKinematic = true;
        var ball = obj.AddComponent<Iceball>();
        ball.Init(1f);
        SceneManager.ActiveScene.AddRoot(obj);
        level.Host.RunFrames(3);
        Assert.False(dry.ActiveSelf);
        Assert.Contains("Enter Tile", Lines(LogLevel.Info));
        // A disabled collider reports no further contact, so the ball that stays in place can't
        // raise the tile again.
        Assert.False(tileCollider.Enabled);
        Assert.True(tile.Transform.Position.Y > 14f);
        // The tile starts at y 10, is above 14 after three frames and is back at 10 after another
        // 0.6 s.
        level.Host.RunSeconds(0.6f);
        Assert.Equal(10f, tile.Transform.Position.Y, 3);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void A_hideable_object_registers_one_frame_after_it_starts_and_takes_its_entity_with_it()
    {
        var level = Level();
        var obj = new SceneObject("Hideable");
        var hideable = obj.AddComponent<HideableObjet>();
        SceneManager.ActiveScene.AddRoot(obj);
        // The first step leaves Entity unset and the second links it, so code that reads it in
        // between must allow for an unset one.
        level.Host.Step();
        Assert.False(hideable.Entity.IsSet);
        level.Host.Step();
        Assert.True(hideable.Entity.IsAlive);
        Assert.Same(obj, level.World.Get<RunObjectRef>(hideable.Entity).value);
        var entity = hideable.Entity;
        SceneObject.Destroy(obj);
        level.Host.Step();
        Assert.False(entity.IsAlive);

        // Destroyed before it was linked: nothing to end, nothing fails.
        var early = new SceneObject("Early");
        early.AddComponent<HideableObjet>();
        SceneManager.ActiveScene.AddRoot(early);
        SceneObject.Destroy(early);
        level.Host.RunFrames(2);
        Assert.Empty(Lines(LogLevel.Error));
    }

    [Fact]
    public void An_arch_labels_both_gates_from_one_index_of_their_sides_at_one_font_size()
    {
        var level = Level();
        var arch = level.Spawner<Arch>("Gate1");
        var entry = arch.Data.LevelDatas[0];
        // IndexOf gives -1 when the left label isn't a good name, and then the right label is
        // tried. If the good gate shows its Names[2], the bad gate has to show its own Names[2].
        int index = Array.IndexOf(entry.GoodData.Names, arch.LeftArch.Text.Text) is >= 0 and var g ? g : Array.IndexOf(entry.GoodData.Names, arch.RightArch.Text.Text);
        Assert.True(index >= 0);
        var bad = arch.LeftArch.StressTrigger.StressType == StressType.Bad ? arch.LeftArch : arch.RightArch;
        Assert.Equal(entry.BadData.Names[index], bad.Text.Text);
        Assert.False(arch.LeftArch.Text.AutoSize);
        Assert.Equal(arch.LeftArch.Text.FontSize, arch.RightArch.Text.FontSize);

        // A good side with fewer names than the bad side wraps round instead of failing.
        entry.GoodData.Names = ["Only"];
        // With a single good name any index past 0 has to wrap back to it, so the label is known
        // whatever index Init takes.
        arch.Init(level.Key("SkinCasual"));
        var good = arch.LeftArch.StressTrigger.StressType == StressType.Good ? arch.LeftArch : arch.RightArch;
        Assert.Equal("Only", good.Text.Text);
    }

    [Fact]
    public void Going_through_one_gate_of_an_arch_switches_the_other_gate_off()
    {
        var level = Level();
        var arch = level.Spawner<Arch>("Gate1");
        // More frames give the triggers time to arm; a collider that was still waiting to be
        // enabled would pass the last check without having been switched off.
        level.Host.RunFrames(2);
        arch.LeftArch.StressTrigger.Trigger();
        Assert.False(arch.LeftArch.StressTrigger.Object.ActiveSelf);
        Assert.True(arch.RightArch.StressTrigger.isDisabled);
        Assert.False(arch.RightArch.StressTrigger.TriggerCollider.Enabled);
    }

    [Fact]
    public void The_mood_arch_shows_its_two_gate_form_labelled_with_mood_names()
    {
        var level = Level();
        var mood = level.Spawner<MoodArch>("MoodGate");
        var entry = mood.Data.LevelDatas[0];
        Assert.True(mood.TwoArchView.ActiveSelf);
        Assert.False(mood.OneArchView.ActiveSelf);
        Assert.Contains(mood.LeftArch.Text.Text, entry.GoodData.MoodNames);
        Assert.Contains(mood.RightArch.Text.Text, entry.BadData.MoodNames);
        Assert.Equal(StressObjectType.MoodArch, mood.LeftArch.StressTrigger.StressObjectType);
    }

    [Fact]
    public void Without_templates_for_a_size_a_request_is_skipped_with_an_error()
    {
        var level = Level();
        // An empty template list must not stop the frame: the request's entity is still ended, no
        // item appears, and the error names the size.
        level.RuntimeData.GoodMediumPrefabs.Clear();
        int before = level.Items().Count;
        var entity = level.World.NewEntity();
        level.World.Add<SpawnItemEvent>(entity) = new SpawnItemEvent { ItemSize = ItemSize.Medium, StressType = StressType.Good, ParentItems = new(), ForceGroup = -1 };
        level.Host.Step();
        Assert.Equal(before, level.Items().Count);
        Assert.False(entity.IsAlive);
        Assert.Contains(Lines(LogLevel.Error), l => l.Contains("no Medium item templates"));
    }
}
