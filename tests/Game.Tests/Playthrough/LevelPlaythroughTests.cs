using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Ui;
using Brambor.Tests.Finale;
using Brambor.Tests.Run;

namespace Brambor.Tests.Playthrough;

/// <summary>
/// Every day of the catalogue played headless by the steering bot, once on a good route (it must
/// end in a kiss) and once on a bad route (a kick); neither may hit a barrier. Across all days the
/// runs must reach every kind of track feature at least once.
/// </summary>
public sealed class LevelPlaythroughTests : GameTestBase
{
    public static TheoryData<int, bool> Routes()
    {
        var data = new TheoryData<int, bool>();
        for (int day = 0; day < LevelCatalogue.Days.Count; day++)
        {
            data.Add(day, true);
            data.Add(day, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void The_bot_finishes_the_day_with_a_kiss_on_the_good_route_and_a_kick_on_the_bad_one(int day, bool good)
    {
        var run = Play(day, good);
        Assert.True(run.Finished, $"{run.Scene}: {run.Failure} " + string.Join(" | ", LogSink.Entries.Where(e => e.Level >= LogLevel.Warning).Take(5).Select(e => e.Message)));
        Assert.True(good == run.Kissed, $"{run.Scene}: {(run.Kissed ? "a kiss" : "a kick")} at stress {run.Stress:0.0}; changes {run.Changes}");
        Assert.DoesNotContain(LogSink.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void Across_the_days_the_bot_reaches_every_kind_of_track_feature()
    {
        var reached = new HashSet<string>();
        for (int day = 0; day < LevelCatalogue.Days.Count; day++)
        {
            foreach (bool good in new[] { true, false })
            {
                reached.UnionWith(Play(day, good).Reached);
                DisposeHosts();
            }
        }
        Assert.Empty(LevelRun.AllKinds.Except(reached));
    }

    private LevelRun Play(int day, bool good)
    {
        Templates.Reset();
        var content = GameContent.Load(ContentRoot);
        Progress.CurrentLevel = day;
        string scene = LevelCatalogue.Days[day];
        var fixture = new RunFixture(NewHost(content.Scenes), content, scene);
        fixture.Host.Step();
        var level = new FinaleLevel(fixture);
        return LevelRun.Play(level, new SteeringBot(fixture.Host, content.StaticData!, good), scene);
    }
}
