using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using Brambor.Engine.Storage;

namespace Brambor.Bench.Storage;

/// <summary>
/// What one payment tick into a build zone costs the main thread in saving: the new balance and
/// the zone's remaining cost, stored into a preference store over a real file, with a store the
/// size of a played save (about forty keys). The two writes go in one batch, as the zones make
/// them; the disk work happens on the store's writer, off this thread.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(TailColumns))]
public class PaymentSaveBench
{
    private string _dir = null!;
    private PreferenceStore _store = null!;
    private int _money;
    private int _cost;

    private sealed class TailColumns : ManualConfig
    {
        public TailColumns() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
    }

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "brambor-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _store = PreferenceStore.Open(Path.Combine(_dir, "prefs.json"));
        for (int i = 0; i < 36; i++) _store.SetInt("SkinStatus_Skin" + i, i % 3);
        _store.SetString("CurrentSkin", "Casual");
        _money = 1_000_000_000;
        _cost = 1_000_000_000;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Benchmark]
    public void PayTick()
    {
        _money--;
        _cost--;
        using (_store.Batch())
        {
            _store.SetInt("Money", _money);
            _store.SetInt("Room:1", _cost);
        }
    }
}
