/*
 * Builds the JSON text by hand, one object per step, so that each step stays on its own line.
 * Write adds the brackets and commas, and Step picks the key and value that ScriptParser expects
 * for the kind.
 */
using System.Globalization;
using System.Text;

namespace Brambor.App.Script;

/// <summary>Writes steps as a script that <see cref="ScriptParser"/> reads back as the same steps, one step a line.</summary>
internal static class ScriptWriter
{
    public static string Write(IReadOnlyList<ScriptStep> steps)
    {
        var text = new StringBuilder("[\n");
        for (int i = 0; i < steps.Count; i++)
        {
            text.Append("  ").Append(Step(steps[i]));
            // No comma follows the last step, so the output is strict JSON; an empty list gives
            // just the two brackets.
            text.Append(i + 1 < steps.Count ? ",\n" : "\n");
        }
        return text.Append("]\n").ToString();
    }

    /// <summary>
    /// The R format keeps enough digits for the same number to be read back.
    /// </summary>
    private static string Step(in ScriptStep step) => step.Kind switch
    {
        ScriptStepKind.Frames => Invariant($"{{\"frames\": {step.Frames}}}"),
        ScriptStepKind.Seconds => Invariant($"{{\"seconds\": {step.Seconds:R}}}"),
        ScriptStepKind.Click => $"{{\"click\": {Quote(step.Text!)}}}",
        ScriptStepKind.Press => Invariant($"{{\"press\": [{step.Point.X:R}, {step.Point.Y:R}]}}"),
        ScriptStepKind.Move => Invariant($"{{\"move\": [{step.Point.X:R}, {step.Point.Y:R}]}}"),
        ScriptStepKind.Release => "{\"release\": true}",
        ScriptStepKind.Key => $"{{\"key\": {Quote(step.Text!)}}}",
        _ => $"{{\"screenshot\": {Quote(step.Text!)}}}",
    };

    /// <summary>
    /// The serializer adds the quotes and escapes characters such as " and \ in names.
    /// </summary>
    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. Otherwise a
    /// comma-decimal culture would write 0.5 as 0,5 and break the JSON.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
