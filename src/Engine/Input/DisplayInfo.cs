namespace Brambor.Engine.Input;

/// <summary>The size of the screen (window or virtual screen) in pixels; never zero.</summary>
public sealed class DisplayInfo(int width, int height)
{
    public int Width { get; private set; } = Math.Max(1, width);
    public int Height { get; private set; } = Math.Max(1, height);

    /// <summary>Set by the host; a minimised window's zero size keeps the last real size.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
    }
}
