namespace HoopRoad.Platform.Raylib.Ui;

/// <summary>
/// Finds and rasterises the UI's faces on worker threads while the window opens, so the first frame does not wait
/// for them. Start it first thing and hand it to the <see cref="UiLayer"/>; what it found is taken on the window's
/// thread when the layer loads (waiting only if the work is not done yet).
/// </summary>
public sealed class UiFontPreload : IDisposable
{
    private readonly Task<UiFontChoice> work;
    private bool taken;

    private UiFontPreload(Task<UiFontChoice> work) => this.work = work;

    /// <summary>Starts the lookup and the rasterising (the player's chosen file first, else the system's sans faces).</summary>
    public static UiFontPreload Start() => new(Task.Run(Make));

    /// <summary>The faces found, for the UI layer; later calls get null.</summary>
    internal UiFontChoice? Take()
    {
        if (taken)
        {
            return null;
        }

        taken = true;
        return work.GetAwaiter().GetResult();
    }

    // A failure on the worker is a warning and the built-in font, as it would be on the window's thread.
    private static UiFontChoice Make()
    {
        try
        {
            var choice = UiFontChoice.Make(CacheFolder.Resolve());
            StartupTrace.Mark("fonts rasterised");
            return choice;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var none = new UiFontChoice();
            none.Warnings.Add($"The UI's fonts could not be prepared: {e.Message}");
            return none;
        }
    }

    /// <summary>Frees what was never taken.</summary>
    public void Dispose()
    {
        if (!taken)
        {
            taken = true;
            work.ContinueWith(t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        }
    }
}
