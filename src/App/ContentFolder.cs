using Brambor.Engine.Content;

namespace Brambor.App;

/// <summary>Where the game's content is: the repository's content folder, else the one beside the program.</summary>
internal static class ContentFolder
{
    public static string Find() =>
        ContentPaths.TryFindRoot(out string? found) ? found : Path.Combine(AppContext.BaseDirectory, ContentPaths.FolderName);
}
