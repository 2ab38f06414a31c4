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
    public static UiFontPreload Start() => new(Task.Run(() => UiFontChoice.Make(CacheFolder.Resolve())));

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
