/*
 * Gives a test its own folder under the system's temp path, with a random name so that tests
 * running side by side do not meet, and deletes it with its content on disposal.
 */
namespace HoopRoad.Platform.Tests.Storage;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
internal sealed class StoreFolder : IDisposable
{
    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hooproad-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string SaveFile => System.IO.Path.Combine(Path, "save.json");

    /// <summary>
    /// Lists folders as well as files, by name and in a fixed order, so tests can compare the whole
    /// content at once.
    /// </summary>
    public string[] Files() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
