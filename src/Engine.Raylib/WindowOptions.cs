namespace Brambor.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Brambor";
    public bool Resizable { get; init; } = true;
    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling: smoother edges for about a quarter of the frame rate under software GL.</summary>
    public bool Msaa { get; init; }

    /// <summary>Opens the audio device (when one works) and applies the listener volume.</summary>
    public bool Audio { get; init; } = true;
}
