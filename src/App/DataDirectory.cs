namespace Brambor.App;

/// <summary>Where saves, the log and analytics go by default: the user's data folder.</summary>
internal static class DataDirectory
{
    public const string PrefsFile = "prefs.json";
    public const string LogFile = "brambor.log";

    /// <summary>$XDG_DATA_HOME/brambor when that is an absolute path, else ~/.local/share/brambor.</summary>
    public static string Default()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "brambor");
        string? home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "brambor");
    }
}
