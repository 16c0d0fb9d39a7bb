/*
 * Holds one script step as a small value, made by ScriptParser, played by ScriptRunner and written
 * out by ScriptWriter. Fields that its kind does not use keep their defaults.
 */
using System.Numerics;

namespace Brambor.App.Script;

/// <summary>One step of an input script; which fields matter depends on <see cref="Kind"/>.</summary>
internal readonly record struct ScriptStep(ScriptStepKind Kind, int Frames = 0, double Seconds = 0, string? Text = null, Vector2 Point = default)
{
    /// <summary>
    /// Meant for messages, so numbers are rounded: a wait of 1.23456 shows three decimals and
    /// points show one. ScriptWriter writes the exact values.
    /// </summary>
    public override string ToString() => Kind switch
    {
        ScriptStepKind.Frames => $"frames {Frames}",
        ScriptStepKind.Seconds => $"seconds {Seconds:0.###}",
        ScriptStepKind.Click => $"click \"{Text}\"",
        ScriptStepKind.Press => $"press [{Point.X:0.#}, {Point.Y:0.#}]",
        ScriptStepKind.Move => $"move [{Point.X:0.#}, {Point.Y:0.#}]",
        ScriptStepKind.Release => "release",
        ScriptStepKind.Key => $"key \"{Text}\"",
        _ => $"screenshot \"{Text}\"",
    };
}
