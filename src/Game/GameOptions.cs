namespace Brambor;

/// <summary>How the app starts the game.</summary>
public sealed class GameOptions
{
    /// <summary>Where saves go; the user's data folder when not given.</summary>
    public string? DataDir { get; init; }

    /// <summary>The content folder; found next to the program when not given.</summary>
    public string? ContentRoot { get; init; }
}
