/*
 * Collects the time and allocated bytes of each frame in a phase and turns them into one row of a
 * Markdown table. Add is called once per frame; Row sorts a copy at the end, so the list keeps its
 * frame order. Header and Row must keep the same column order.
 */
using System.Globalization;

namespace Brambor.Bench.Game;

/// <summary>Frame times and allocations of one phase of a played day (the menu, the run, the house…).</summary>
internal sealed class PhaseStats(string name)
{
    private readonly List<double> _milliseconds = new();
    private long _bytes;
    private int _allocatingFrames;
    private long _worstBytes;

    public string Name { get; } = name;
    public int Frames => _milliseconds.Count;
    public double Max => _milliseconds.Count == 0 ? 0 : _milliseconds.Max();

    public void Add(double milliseconds, long bytes)
    {
        _milliseconds.Add(milliseconds);
        _bytes += bytes;
        if (bytes > 0) _allocatingFrames++;
        _worstBytes = Math.Max(_worstBytes, bytes);
    }

    public static string Header =>
        "| phase | frames | mean ms | p95 ms | max ms | B/frame | frames allocating | most B in a frame |\n|---|---|---|---|---|---|---|---|";

    public string Row()
    {
        // With no frames, Average would throw and the percentile would index an empty array.
        if (Frames == 0) return $"| {Name} | 0 | | | | | | |";
        var sorted = _milliseconds.Order().ToArray();
        // With 30 frames, 30 * 0.95 = 28.5 truncates to index 28, the second slowest.
        double p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        return string.Create(CultureInfo.InvariantCulture,
            $"| {Name} | {Frames} | {_milliseconds.Average():0.000} | {p95:0.000} | {Max:0.00} | {(double)_bytes / Frames:0.0} | {_allocatingFrames} | {_worstBytes} |");
    }
}
