namespace Brambor.App;

/// <summary>
/// Keeps a second launch off a data folder that a running game uses: two games writing one save
/// would overwrite each other's progress. The lock is the operating system's lock on an open
/// file, so it goes with the process: a killed game leaves no lock that blocks the next launch.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brambor.lock";

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock; null when another running game holds it. A folder where no lock
    /// file can be made (read-only) is not locked: the game runs, and tells the player that
    /// progress can't be saved.
    /// </summary>
    public static DataFolderLock? TryTake(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (IOException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _stream?.Dispose();
}
