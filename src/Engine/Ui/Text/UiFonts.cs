using Brambor.Engine.Content;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Rendering;

namespace Brambor.Engine.Ui.Text;

/// <summary>
/// The shipped fonts (content/fonts, DejaVu Sans regular and bold) and the metrics of any font face.
/// A font that cannot be read is logged once and measured with even-width stand-in metrics, so
/// text still lays out.
/// </summary>
public static class UiFonts
{
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    private static FontFace? _regular, _bold;
    private static readonly Dictionary<string, TrueTypeFont> _byPath = new();

    public static FontFace Regular => _regular ??= Make("DejaVuSans", RegularFile);
    public static FontFace Bold => _bold ??= Make("DejaVuSans-Bold", BoldFile);

    private static FontFace Make(string name, string relative)
    {
        string root = ContentPaths.TryFindRoot(out var found) ? found : ContentPaths.FolderName;
        return new FontFace(name, Path.Combine(root, relative));
    }

    /// <summary>The face's metrics, read from its file on first use and kept in <see cref="FontFace.Metrics"/>.</summary>
    public static TrueTypeFont MetricsOf(FontFace face)
    {
        if (face.Metrics is TrueTypeFont known) return known;
        TrueTypeFont metrics;
        lock (_byPath)
        {
            if (!_byPath.TryGetValue(face.Path, out metrics!))
            {
                try { metrics = TrueTypeFont.Load(face.Path); }
                catch (InvalidDataException e)
                {
                    Log.Error($"Font '{face.Name}' could not be read ({e.Message}); text is measured with stand-in metrics.");
                    metrics = TrueTypeFont.Approximate(face.Name);
                }
                _byPath[face.Path] = metrics;
            }
        }
        face.Metrics = metrics;
        return metrics;
    }
}
