namespace Brambor.Engine.Content;

/// <summary>
/// Finds the game's content folder: <see cref="Override"/> when set, otherwise the first folder
/// named "content" found walking up from the program's directory (so the build output, the
/// test runner and a checkout all find the same folder without copying it).
/// </summary>
public static class ContentPaths
{
    public const string FolderName = "content";

    /// <summary>An explicit content folder; null to search.</summary>
    public static string? Override { get; set; }

    /// <summary>The content folder's full path; throws <see cref="DirectoryNotFoundException"/> with the places searched.</summary>
    public static string FindRoot()
    {
        if (TryFindRoot(out string? root)) return root;
        throw new DirectoryNotFoundException(Override is not null
            ? $"The content folder {Path.GetFullPath(Override)} does not exist."
            : $"No \"{FolderName}\" folder was found in {AppContext.BaseDirectory} or any folder above it.");
    }

    public static bool TryFindRoot([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? root)
    {
        if (Override is not null)
        {
            root = Path.GetFullPath(Override);
            return Directory.Exists(root) || Fail(out root);
        }
        root = SearchUp(AppContext.BaseDirectory);
        return root is not null;
    }

    /// <summary>The first "content" folder in <paramref name="start"/> or one of its parents; null when none.</summary>
    public static string? SearchUp(string start)
    {
        for (var directory = new DirectoryInfo(Path.GetFullPath(start)); directory is not null; directory = directory.Parent)
        {
            string candidate = Path.Combine(directory.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static bool Fail(out string? root)
    {
        root = null;
        return false;
    }
}
