namespace Brambor.Engine.Rendering;

/// <summary>
/// A TTF font file. Text is measured from the file itself (by the canvas toolkit's metrics), so
/// layout is the same headless and in the window; the window host loads the same file to draw.
/// </summary>
public sealed class FontFace(string name, string path)
{
    public string Name { get; } = name;
    public string Path { get; } = path;

    /// <summary>Set by the window host to its loaded font; unused headless.</summary>
    public object? HostHandle { get; set; }

    /// <summary>Filled by the canvas toolkit when it reads the file's metrics.</summary>
    public object? Metrics { get; set; }

    public override string ToString() => $"Font({Name})";
}
