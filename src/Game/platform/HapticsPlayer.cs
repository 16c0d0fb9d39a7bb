using Brambor.Engine.Diagnostics;
using Brambor.Engine.Scenes;

namespace Brambor;

/// <summary>
/// The desktop stand-in for a phone's vibration: it plays a pattern by index as a debug log
/// line, and nothing for an index without a pattern.
/// </summary>
public sealed class HapticsPlayer : SceneComponent
{
    /// <summary>The vibration patterns by index: pulse lengths in seconds.</summary>
    public List<float[]> Patterns = new();

    // The line of each pattern, made once: money payments vibrate on every tick.
    private readonly List<string> _lines = new();

    public void Play(int index)
    {
        if (index < 0 || index >= Patterns.Count || Patterns[index] is null) return;
        while (_lines.Count <= index) _lines.Add(Log.Format($"Vibrate pattern {_lines.Count}"));
        Log.Debug(_lines[index]);
    }
}
