using System.Diagnostics.Tracing;

namespace Brambor.Bench.Game;

/// <summary>
/// Samples the runtime's allocation ticks (one about every 100 KB) by type and phase, to show
/// what a frame still allocates. Costs time, so it is on only when asked for.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, long> _bytes = new();

    public string Phase = "";

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);   // GC keyword: AllocationTick
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick") || e.Payload is null) return;
        int typeAt = e.PayloadNames!.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        string type = typeAt >= 0 ? e.Payload[typeAt]?.ToString() ?? "?" : "?";
        long amount = amountAt >= 0 ? Convert.ToInt64(e.Payload[amountAt]) : 100_000;
        string key = Phase + " | " + type;
        lock (_bytes) _bytes[key] = _bytes.GetValueOrDefault(key) + amount;
    }

    /// <summary>Forgets the samples so far (the warm-up day's).</summary>
    public void Clear()
    {
        lock (_bytes) _bytes.Clear();
    }

    public void Print()
    {
        lock (_bytes)
            foreach (var (key, bytes) in _bytes.OrderByDescending(p => p.Value).Take(40))
                Console.WriteLine($"{bytes,12} B  {key}");
    }
}
