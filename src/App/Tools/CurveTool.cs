/*
 * Finds one public curve field among the loaded data assets by reflection and writes a
 * tab-separated table of it to stdout, with complaints going to stderr. Run loads the content,
 * lists the candidates through Curves and goes on only when exactly one matches the name. The exit
 * code tells a name that fits none or several from a curve without keys.
 */
using System.Globalization;
using System.Reflection;
using Brambor.Engine.Animation;
using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;

namespace Brambor.App.Tools;

/// <summary>
/// Prints the samples a <see cref="CurveTest"/> takes of one curve of the game's data assets: for
/// each point (i + 1) / steps, the curve's value and its truncation toward zero.
/// </summary>
internal static class CurveTool
{
    public const int DefaultSteps = 10;

    public static int Run(string name, int? steps, TextWriter stdout, TextWriter stderr)
    {
        var sink = new ConsoleLogSink(stderr, LogLevel.Warning);
        // Added before loading so that warnings raised by it reach stderr; the finally block takes
        // the sink out again on every return or exception.
        Log.AddSink(sink);
        try
        {
            string contentDir = ContentPaths.TryFindRoot(out string? found) ? found : Path.Combine(AppContext.BaseDirectory, ContentPaths.FolderName);
            var content = GameContent.Load(contentDir);
            var curves = Curves(content.Assets).ToList();
            // A bare field name matches in every asset that has it: with A.Speed and B.Speed,
            // "Speed" finds two and is refused, while "A.Speed" finds one.
            var matches = curves.Where(c => c.FullName == name || c.Field == name).ToList();
            if (matches.Count != 1)
            {
                string known = string.Join(", ", curves.Select(c => c.FullName));
                stderr.WriteLine(matches.Count == 0
                    ? $"No curve named '{name}' in the data assets (curves: {(known.Length > 0 ? known : "none")})."
                    : $"'{name}' names more than one curve ({string.Join(", ", matches.Select(c => c.FullName))}); give Asset.Field.");
                return ExitCodes.BadArguments;
            }

            var (fullName, _, curve) = matches[0];
            int n = steps ?? DefaultSteps;
            // Curves also yields null fields, so an unset curve is reported here and not as an
            // unknown name.
            if (curve is null || curve.Length == 0)
            {
                stderr.WriteLine($"{fullName} has no keys; there is nothing to sample.");
                return ExitCodes.Failed;
            }
            var samples = CurveTest.Sample(curve, 1f, n);
            stdout.WriteLine($"{fullName}: {n} samples at (i + 1) / {n}");
            stdout.WriteLine("x\tvalue\tsample");
            for (int i = 0; i < samples.Length; i++)
            {
                // The cast prevents integer division: with n = 10, x runs from 0.1 to 1, where
                // integers would give 0 until the last row.
                float x = (i + 1) / (float)n;
                stdout.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0:0.####}\t{1:0.####}\t{2}", x, curve.Evaluate(x), samples[i]));
            }
            return ExitCodes.Ok;
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    // Every curve field of every data asset, as "Asset.Field".
    private static IEnumerable<(string FullName, string Field, AnimationCurve? Curve)> Curves(AssetCatalogue assets)
    {
        // Ordinal order keeps the assets in the same sequence whatever the culture.
        foreach (var asset in assets.All<DataAsset>().OrderBy(a => a.Name, StringComparer.Ordinal))
            foreach (var field in asset.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (field.FieldType == typeof(AnimationCurve))
                    yield return ($"{asset.Name}.{field.Name}", field.Name, (AnimationCurve?)field.GetValue(asset));
    }
}
