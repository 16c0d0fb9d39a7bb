using Brambor.Engine.Services;

namespace Brambor.App;

/// <summary>The developer key of --cheats: F1 shows and hides the level-select screen.</summary>
internal static class CheatKey
{
    public const string Key = "F1";

    /// <summary>Presses a developer key; null when done, else why nothing happened.</summary>
    public static string? Press(string key, bool cheats)
    {
        if (key != Key) return $"unknown key '{key}' (known: {Key})";
        if (!cheats) return $"{Key} opens the level-select screen only with --cheats";
        var ui = ServiceLocator.Get<Brambor.UI.UI>();
        if (!ui || !ui!.CheatScreen) return "there is no level-select screen yet (the game has not started)";
        ui.CheatScreen.Toggle();
        return null;
    }
}
