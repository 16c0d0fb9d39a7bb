/*
 * Checks which events AnalyticsWrapper sends, under what names and with which fields. Each test
 * puts a fresh in-memory preference store and a recording client into static properties, sets the
 * preferences the wrapper reads, calls it and compares the recorded events as text. The
 * preferences serve both as input, such as the level and money, and as the memory of which
 * one-shot events have already gone out, so they must be set before the call under test.
 */
using Brambor.Engine.Storage;

namespace Brambor.Tests;

public class AnalyticsWrapperTests : IDisposable
{
    private readonly RecordingAnalyticsClient _client = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts with no one-shot flags
    /// and an empty event list.
    /// </summary>
    public AnalyticsWrapperTests()
    {
        Preferences.Current = PreferenceStore.CreateInMemory();
        AnalyticsWrapper.Client = _client;
    }

    /// <summary>
    /// The client and the preferences are static and outlive this instance; without the reset,
    /// later tests would go on sending into this recorder and reading its flags.
    /// </summary>
    public void Dispose()
    {
        AnalyticsWrapper.Client = new NullAnalyticsClient();
        Preferences.Current = PreferenceStore.CreateInMemory();
    }

    /// <summary>
    /// Puts the runtime type beside each value, so a field sent as Single 2 no longer passes for
    /// Int32 2. An event without fields is its bare name.
    /// </summary>
    private static string Describe((string Name, Dictionary<string, object>? Fields) e) =>
        e.Fields is null ? e.Name : e.Name + " " + string.Join(",", e.Fields.Select(f => $"{f.Key}:{f.Value.GetType().Name}={f.Value}"));

    [Fact]
    public void A_fresh_install_sends_the_first_start_then_every_launch_sends_its_number()
    {
        // The first AppStart finds no stored flag and sends two events, the second sends only
        // APP_START. The flag kept under the event's own name is what tells them apart.
        Preferences.SetInt("GameLaunches", 1);
        AnalyticsWrapper.AppStart();
        Preferences.SetInt("GameLaunches", 2);
        AnalyticsWrapper.AppStart();
        Assert.Equal(new[] { "APP_FIRST_START", "APP_START number:Int32=1", "APP_START number:Int32=2" }, _client.Events.Select(Describe));
        Assert.Equal(2, _client.Initializations);
        Assert.Equal(1, Preferences.GetInt("APP_FIRST_START"));
    }

    /// <summary>
    /// The flag counts as set for anything but zero, so a negative or larger stored number also
    /// silences the event.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Any_non_zero_flag_suppresses_a_one_shot_event(int flag)
    {
        Preferences.SetInt("FIRST_HOUSE", flag);
        AnalyticsWrapper.HouseClick();
        Assert.Empty(_client.Events);
    }

    [Fact]
    public void The_first_level_start_has_no_day_while_every_level_start_has_it()
    {
        // The day is the stored level plus one: level 4 is reported as day 5.
        Preferences.SetInt("CurrentLevel", 4);
        AnalyticsWrapper.LevelStart("Alex");
        AnalyticsWrapper.LevelStart("Sam");
        Assert.Equal(new[]
        {
            "FIRST_LEVEL_START man:String=Alex",
            "LEVEL_START man:String=Alex,day:Int32=5",
            "LEVEL_START man:String=Sam,day:Int32=5",
        }, _client.Events.Select(Describe));
    }

    /// <summary>
    /// The calls are wrapped in lambdas because this table is built before the test body sets the
    /// preferences. With level 2 and money 120 they report day 3 and exp 120. Where two events are
    /// listed, the one-shot one goes first.
    /// </summary>
    public static TheoryData<Action, string[]> Events => new()
    {
        { () => AnalyticsWrapper.TinderStart(), new[] { "FIRST_TINDER_START" } },
        { () => AnalyticsWrapper.TinderLike("Leo", true), new[] { "FIRST_TINDER_LIKE man:String=Leo,how:String=swipe" } },
        { () => AnalyticsWrapper.TinderLike("Leo", false), new[] { "FIRST_TINDER_LIKE man:String=Leo,how:String=tap" } },
        { () => AnalyticsWrapper.FirstTinderRound(), new[] { "FIRST_TINDER_ROUND" } },
        { () => AnalyticsWrapper.FirstTinderExit(), new[] { "FIRST_TINDER_EXIT" } },
        { () => AnalyticsWrapper.LevelFinish("Leo", "good", "neutral", 0f, 2f, 40f), new[]
            {
                "FIRST_LEVEL_FINISH man:String=Leo,startmood:String=good,finishmood:String=neutral,score:Single=0,booster:Single=2,exp:Single=40,day:Int32=3",
                "LEVEL_FINISH man:String=Leo,startmood:String=good,finishmood:String=neutral,score:Single=0,booster:Single=2,exp:Single=40,day:Int32=3",
            } },
        { () => AnalyticsWrapper.MetaEnter(), new[] { "FIRST_META_ENTER exp:Int32=120" } },
        { () => AnalyticsWrapper.MetaStart(), new[] { "FIRST_META_START" } },
        { () => AnalyticsWrapper.FirstMetaRoom("Obstacle", 4), new[] { "FIRST_META_ROOM exp:Int32=120,room:String=Obstacle,item:String=4" } },
        { () => AnalyticsWrapper.MetaRoomStart("Obstacle", 4), new[] { "META_ROOM_START exp:Int32=120,room:String=Obstacle,item:String=4,day:Int32=3" } },
        { () => AnalyticsWrapper.MetaExit(true, 6), new[] { "FIRST_META_EXIT how:String=button,action:Int32=6" } },
        { () => AnalyticsWrapper.MetaExit(false, 0), new[] { "FIRST_META_EXIT how:String=door,action:Int32=0" } },
        { () => AnalyticsWrapper.HouseClick(), new[] { "FIRST_HOUSE day:Int32=3" } },
        { () => AnalyticsWrapper.SkinsClick(), new[] { "FIRST_SKINS day:Int32=3" } },
        { () => AnalyticsWrapper.MetaFullFinish("Obstacle:9"), new[] { "META_FULL_FINISH day:Int32=3,exp:Int32=120,item:String=Obstacle:9" } },
        { () => AnalyticsWrapper.SkinChange("Party"), new[] { "SKIN_CHANGE day:Int32=3,name:String=Party" } },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_its_fields_in_order_with_their_types(Action send, string[] expected)
    {
        Preferences.SetInt("CurrentLevel", 2);
        Preferences.SetInt("Money", 120);
        send();
        Assert.Equal(expected, _client.Events.Select(Describe));
    }
}
