using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services;

/// <summary>A data folder for one test with the desktop's event recorder over it, removed afterwards.</summary>
internal sealed class ServicesFolder : IDisposable
{
    public ServicesFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hooproad-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The files the services wrote, by name.</summary>
    public string[] Files() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>The lines of one service's event file (none when it does not exist).</summary>
    public string[] Lines(string service)
    {
        var file = System.IO.Path.Combine(Path, ServiceEventRecorder.FileName(service));
        return File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    /// <summary>Sets a world up as the executable does: files in this folder, recorded only with consent.</summary>
    public void Attach(World world, ConsentAnswer? runAnswer = null, bool canAsk = false)
    {
        world.Services.DataFolder = Path;
        world.Services.Consent.RunAnswer = runAnswer;
        world.Services.Consent.CanAsk = canAsk;
        world.Analytics = new ServiceEventRecorder(Path, world.Log, () => world.Services.Consent.IsGranted);
    }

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
