using System.Globalization;

namespace HoopRoad.Platform;

/// <summary>
/// File steps of the save file: whole-file replacement that a crash cannot tear, clean-up of a temp file
/// an interrupted write left behind, and moving an unreadable file aside so it is kept.
/// </summary>
internal static class AtomicFile
{
    /// <summary>The temp file a write goes through, next to the target so the rename stays on one volume.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file with the bytes: they go to the temp file, are forced to disk, and only then is the
    /// temp file renamed over the target, so the target is always either the old or the new whole file; the
    /// folder is forced to disk last, so a power loss after the call keeps the new file.
    /// <paramref name="beforeReplace"/> runs between the two steps (tests use it to stand for a crash there).
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeReplace = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke();
            File.Move(temp, path, overwrite: true);
            if (!string.IsNullOrEmpty(folder))
            {
                UnixFile.SyncFolder(folder);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Renames the file (or a folder in its place) to "name.corrupt-yyyyMMdd-HHmmss" (UTC), with "-2", "-3"... when that name is taken,
    /// and returns the new path. Throws when the file cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target, overwrite: false);
        }

        return target;
    }

    /// <summary>Deletes the file if it can; false when it is still there.</summary>
    public static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
