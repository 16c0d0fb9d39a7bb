using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Scenes;
using Brambor.Engine.Services;
using Brambor.Engine.Storage;

namespace Brambor.Tests;

/// <summary>
/// Fresh process-wide state for every test: no services, no templates, an empty in-memory save,
/// a capturing log and an empty list of recent guys.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected readonly CapturingLogSink LogSink = new();
    private readonly List<HeadlessHost> _hosts = new();

    protected GameTestBase()
    {
        ServiceLocator.Reset();
        Log.Reset();
        Log.AddSink(LogSink);
        Templates.Reset();
        Preferences.Current = PreferenceStore.CreateInMemory();
        Progress.LastChosenGuys.Clear();
    }

    protected HeadlessHost NewHost(ISceneSource? scenes = null, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(width, height, seed: 7);
        if (scenes is not null) host.WithScenes(scenes);
        _hosts.Add(host);
        return host;
    }

    protected static string ContentRoot => ContentPaths.FindRoot();

    protected IEnumerable<string> Lines(LogLevel level) =>
        LogSink.Entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Ends the hosts made so far and forgets their services, for a test that plays several levels in turn.</summary>
    protected void DisposeHosts()
    {
        foreach (var host in _hosts) host.Dispose();
        _hosts.Clear();
        ServiceLocator.Reset();
    }

    public virtual void Dispose()
    {
        foreach (var host in _hosts) host.Dispose();
        ServiceLocator.Reset();
        Templates.Reset();
        AnalyticsWrapper.Flush();
        AnalyticsWrapper.Client = new NullAnalyticsClient();
        Log.Reset();
        Preferences.Current.Dispose();
        Preferences.Current = PreferenceStore.CreateInMemory();
        GC.SuppressFinalize(this);
    }
}
