using System.Numerics;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Ecs;
using Brambor.Engine.Scenes;
using Brambor.Engine.Storage;

namespace Brambor.Tests.Meta;

public sealed class BuildZoneTests : GameTestBase
{
    private sealed class Room
    {
        public required LevelFixture Level;
        public required Zone Zone;
        public required ObstacleParent Parent;
        public required SystemGroup Group;
        public required Transform Girl;
        public EntityHandle Entity => Zone.Entity;

        public void Frame(int n = 1)
        {
            for (int i = 0; i < n; i++)
            {
                // The host goes first, so scene components have done their frame's work before the
                // systems run on the entities.
                Level.Host.Step();
                Group.Run();
            }
        }

        // What the contact sensing does when the girl touches the zone.
        public void Enter()
        {
            var w = Level.World;
            Zone.Active = true;
            // GetOrAdd lets Enter be called again when the girl comes back, whether or not the
            // components are still there.
            w.GetOrAdd<Active>(Entity);
            w.GetOrAdd<PlayerDistance>(Entity).value = Girl;
            // A ref local, so the two writes below land in the stored component and not in a copy.
            // Each Enter sets the starting delay anew.
            ref var timer = ref w.GetOrAdd<TimerFloat>(Entity);
            timer.BasicSpeed = 30f;
            timer.TimerActive = 0.5f;
            // Active and UnActive are opposite marks, so taking one on means dropping the other.
            w.Remove<UnActive>(Entity);
        }
    }

    private Room MakeRoom(int maxCost = 100, string name = "ZoneA")
    {
        var host = NewHost();
        var level = new LevelFixture(host);
        // The tag and id form the save key, here "Room:7".
        var data = new ZoneData { Name = name, _tag = "Room", _id = 7, MaxCost = maxCost };
        var parentObj = SceneObject.Instantiate(Templates.Get(MetaRoomBuilder.SofaSetName));
        var zone = SceneObject.Instantiate(MetaRoomBuilder.Zone()).GetComponent<Zone>()!;
        zone.Data = data;
        zone.Parent = parentObj.GetComponentInChildren<ObstacleParent>(includeInactive: true)!;
        var girl = new SceneObject("Girl");
        SceneManager.ActiveScene.AddRoot(girl);
        // The girl starts on the zone; a test moves her 10 units away to make her leave.
        girl.Transform.Position = zone.Transform.Position;
        var group = new SystemGroup(level.World);
        group.Add(new PlayerCashUpdateSystem()).Add(new PlayerNoCashFeedbackSystem()).Add(new ObstacleTriggerSystem());
        // StaticData is needed by these systems as well, which is why the fixture's Group method
        // is not used.
        group.Inject(level.RuntimeData).Inject(level.UI).Inject(Engine.Services.ServiceLocator.Get<StaticData>()!);
        group.Init();
        var room = new Room { Level = level, Zone = zone, Parent = zone.Parent, Group = group, Girl = girl.Transform };
        // Lets the zone start, read its saved rest and create its entity before the test looks at
        // it.
        room.Frame(2);
        return room;
    }

    /// <summary>
    /// Registers the room's templates, which MakeRoom looks up by name, before any test body runs.
    /// </summary>
    public BuildZoneTests() => MetaRoomBuilder.Register();

    /// <summary>
    /// The bar shows the paid part: with 40 of 100 left it is filled to 0.6. A saved 150 is more
    /// than the full cost, so it counts as 100, with nothing paid.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 0f)]
    [InlineData(40, 40, 0.6f)]
    [InlineData(150, 100, 0f)]
    public void A_zone_starts_with_its_saved_remaining_cost_clamped_to_its_full_cost(int? saved, int shown, float fill)
    {
        if (saved is { } s) Preferences.SetInt("Room:7", s);
        var room = MakeRoom();
        Assert.True(room.Level.World.Has<UnActive>(room.Entity));
        Assert.Equal(shown, room.Level.World.Get<ProgressObstacle>(room.Entity).CurrentValue);
        Assert.Equal(shown.ToString(), room.Zone.PriceText.Text);
        Assert.Equal(fill, room.Zone.ProgressImage.FillAmount, 3);
        // A zone that has no save must not write one merely by starting.
        Assert.Equal(saved is null, !Preferences.HasKey("Room:7"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_zone_saved_as_paid_shows_its_objects_at_once_and_goes_away(int saved)
    {
        Preferences.SetInt("Room:7", saved);
        var room = MakeRoom();
        Assert.True(room.Parent.Object.ActiveSelf);
        Assert.Contains("ShowObject Sofa", Lines(LogLevel.Info));
        // An impossible remainder is mended with a word, naming the key.
        if (saved < 0) Assert.Contains("\"Room:7\" -5 is outside 0 to 100; 0 is used", Assert.Single(Lines(LogLevel.Warning)));
        else Assert.Empty(Lines(LogLevel.Warning));
        Assert.False(room.Zone);
        room.Frame(2);
        Assert.Contains("Remove completed items", Lines(LogLevel.Info));
        // Hide steps end inactive, the others active.
        foreach (var step in room.Parent.ObstaclesShowData)
            Assert.Equal(!step.IsHideObject, step.Obstacle.Object.ActiveSelf);
    }

    [Fact]
    public void Paying_tick_by_tick_into_a_warm_zone_allocates_nothing()
    {
        // Money and cost are both far above what 240 frames can spend, so payments go on through
        // the whole measurement.
        Progress.Money = 9_000;
        // The test log keeps every line it is sent, so the vibration's log line stays out.
        Progress.Vibration = false;
        var room = MakeRoom(maxCost: 5_000);
        room.Enter();
        // Warms up first: the starting delay passes and one-time allocations happen before the
        // counter is read.
        room.Frame(120);
        int money = Progress.Money;

        long before = GC.GetAllocatedBytesForCurrentThread();
        room.Frame(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an idle zone passing for one that pays without allocating. These checks
        // come after the second reading because building strings allocates.
        Assert.True(money - Progress.Money > 100, "she kept paying");
        Assert.Equal(Preferences.GetInt("Room:7").ToString(), room.Zone.PriceText.Text);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Standing_in_a_zone_pays_after_the_delay_saves_every_payment_and_builds_it_when_paid_off()
    {
        Progress.Money = 1000;
        var room = MakeRoom(maxCost: 20);
        var boxesBefore = room.Parent.ObstaclesShowData.Single(step => step.IsHideObject).Obstacle.Object;
        Assert.True(boxesBefore.IsLiveActive);
        room.Enter();
        // After 25 frames the delay still runs and nothing is saved; the 10 frames that follow
        // take it past its end, into the first payments.
        room.Frame(25);
        Assert.False(Preferences.HasKey("Room:7"));
        room.Frame(10);
        Assert.True(Preferences.HasKey("Room:7"));
        int left = Preferences.GetInt("Room:7");
        Assert.InRange(left, 1, 19);
        // What has left the purse must equal what has come off the price; with 15 left, for
        // example, 5 has been paid and 995 remains.
        Assert.Equal(1000 - (20 - left), Progress.Money);
        Assert.Equal(left.ToString(), room.Zone.PriceText.Text);
        room.Frame(120);
        // The default of -1 tells a saved 0 from a missing key. The full price of 20 has gone, so
        // 980 is left.
        Assert.Equal(0, Preferences.GetInt("Room:7", -1));
        Assert.Equal(980, Progress.Money);
        Assert.Equal(1, Progress.NumberOfBuiltItems);
        Assert.False(room.Entity.IsAlive);
        Assert.Equal("980", ServiceLocatorUi(room).IdleArcadeScreen.TMP_Money.Text);
        // The steps that show and hide the objects go on after the last payment and need these
        // frames to finish.
        room.Frame(20);
        Assert.Contains("DestroyMe Sofa", Lines(LogLevel.Info));
        Assert.Contains("Finish all objects", Lines(LogLevel.Info));
        Assert.True(room.Parent.Object.ActiveSelf);
        // The moving boxes stood beside the sofa until it was built.
        var boxes = room.Parent.ObstaclesShowData.Single(step => step.IsHideObject).Obstacle.Object;
        Assert.False(boxes.ActiveSelf);
    }

    [Fact]
    public void Money_short_of_a_tick_pays_one_unit_and_no_money_turns_the_price_red_and_pulses_the_label()
    {
        Progress.Money = 0;
        var room = MakeRoom();
        room.Enter();
        // The lack of money shows at once, well before the payment delay is over.
        room.Frame(2);
        Assert.Empty(Lines(LogLevel.Error));
        Assert.True(room.Level.World.Has<Active>(room.Entity), "active");
        Assert.True(room.Level.World.Has<NoCashFlag>(room.Entity), "flag");
        var viaRef = room.Level.World.Get<ObstacleRef>(room.Entity).value;
        Assert.Same(room.Zone, viaRef);
        Assert.Same(room.Zone.PriceText, viaRef.PriceText);
        Assert.Equal(new Engine.Rendering.Color(1, 0, 0, 1), viaRef.PriceText.Color);
        Assert.Equal(new Engine.Rendering.Color(1, 0, 0, 1), room.Zone.PriceText.Color);
        // Long enough to pass the delay, so the unchanged cost and the absent save show that an
        // empty purse pays nothing.
        room.Frame(60);
        Assert.Equal(100, room.Level.World.Get<ProgressObstacle>(room.Entity).CurrentValue);
        Assert.False(Preferences.HasKey("Room:7"));
        var label = ServiceLocatorUi(room).IdleArcadeScreen.TMP_Money;
        float biggest = 0;
        // The scale moves up and down, so the peak over 60 frames is kept; a single frame might
        // catch the label at a low point.
        for (int i = 0; i < 60; i++) { room.Frame(); biggest = Math.Max(biggest, label.Transform.LocalScale.X); }
        Assert.True(biggest > 1.8f, $"pulse {biggest}");

        // She walks away: the price is white again on the next run, the label calms after a while.
        room.Girl.Position += new Vector3(10, 0, 0);
        room.Frame(2);
        Assert.Equal(new Engine.Rendering.Color(1, 1, 1, 1), room.Zone.PriceText.Color);
        Assert.True(room.Level.World.Has<UnActive>(room.Entity));
        Assert.False(room.Zone.Active);
        room.Frame(240);
        Assert.Equal(1f, label.Transform.LocalScale.X);

        // Two units cover two single payments, leaving 98 of 100 to pay and an empty purse.
        Progress.Money = 2;
        room.Girl.Position = room.Zone.Transform.Position;
        room.Enter();
        room.Frame(40);
        Assert.Equal(0, Progress.Money);
        Assert.Equal(98, Preferences.GetInt("Room:7"));
    }

    private static List<int> Spends(Room room, int count)
    {
        var spends = new List<int>();
        int money = Progress.Money;
        // Lists the money lost in each frame that lost some and skips the others. The cap of 200
        // frames ends the loop if payments stop, and the list is then shorter than count.
        for (int frame = 0; frame < 200 && spends.Count < count; frame++)
        {
            room.Frame();
            if (Progress.Money != money) spends.Add(money - Progress.Money);
            money = Progress.Money;
        }
        return spends;
    }

    [Theory]
    [InlineData("ZoneA", true)]
    [InlineData("FirstObject", false)]
    public void Payments_grow_after_every_ten_ticks_drop_back_on_leaving_and_never_overpay_the_rest(string name, bool reportsFirstRoom)
    {
        var analytics = new RecordingAnalyticsClient();
        // The client is static and must be in place before the room is made, so that events from
        // its start are recorded too.
        AnalyticsWrapper.Client = analytics;
        Progress.Money = 1000;
        var room = MakeRoom(maxCost: 41, name: name);
        room.Enter();
        // Ten payments of 1 and three of 2 make 16 of the 41, hence the fill of 16/41 and 25 left.
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2], Spends(room, 13));
        Assert.Equal(16f / 41f, room.Zone.ProgressImage.FillAmount, 3);

        // Away from the zone she pays nothing.
        room.Girl.Position += new Vector3(10, 0, 0);
        // Gives the systems time to notice that she has left; the balance is read only after that.
        room.Frame(2);
        int away = Progress.Money;
        room.Frame(30);
        Assert.Equal(away, Progress.Money);
        room.Girl.Position = room.Zone.Transform.Position;
        room.Enter();
        // 25 left: ten single units again, seven doubles, and the last unit alone.
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2, 1], Spends(room, 19));
        Assert.Equal(959, Progress.Money);
        Assert.Equal(0, Preferences.GetInt("Room:7", -1));

        room.Frame(20);
        Assert.False(room.Zone);                                      // its pad is gone
        Assert.Single(analytics.Events, e => e.Name == "META_ROOM_START");
        // The zone named "FirstObject" finishes like the other but must not send FIRST_META_ROOM.
        Assert.Equal(reportsFirstRoom, analytics.Names.Contains("FIRST_META_ROOM"));
        Assert.Equal("Room:7", Assert.Single(analytics.Events, e => e.Name == "META_FULL_FINISH").Fields!["item"]);
    }

    private static UI.UI ServiceLocatorUi(Room room) => room.Level.UI;
}
