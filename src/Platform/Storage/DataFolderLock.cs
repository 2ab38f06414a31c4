namespace HoopRoad.Platform;

/// <summary>
/// One running game per data folder: the first instance holds the operating system's exclusive lock on a
/// lock file in the folder for as long as it runs (the system drops it when the process ends, also on a
/// crash); a second instance on the same folder is told so instead of writing over the first one's save.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder. It stays there; only the lock on it matters.</summary>
    public const string FileName = "hooproad.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the folder's lock. False when another process holds it (<paramref name="problem"/> says so). True
    /// otherwise: with the lock, or, when the lock file cannot be made at all (a read-only folder), without
    /// one (<paramref name="folderLock"/> null and <paramref name="problem"/> a warning to show).
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? folderLock, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        folderLock = null;
        problem = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            folderLock = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            problem = $"another instance of the game is already using the data folder '{Path.GetDirectoryName(path)}' " +
                "(its lock file is held). Close it first, or give this one its own folder with --data-dir.";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not lock the data folder ({e.Message}); a second instance on it would not be noticed.";
            return true;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => stream.Dispose();

    // EWOULDBLOCK from flock on Unix; a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == 11 || (e.HResult & 0xFFFF) is 32 or 33;
}
