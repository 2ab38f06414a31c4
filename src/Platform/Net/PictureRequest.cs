namespace HoopRoad.Platform;

/// <summary>
/// One picture download. The transfer runs in the background; its result is taken over on the main thread
/// the first time <see cref="IsDone"/> is read after it arrived, so a routine can simply yield the request
/// and read <see cref="Texture"/> when it resumes.
/// </summary>
public sealed class PictureRequest : IWaitable
{
    private readonly PictureDownloader? downloader;
    private readonly Task<PictureDownloader.FetchResult>? transfer;
    private bool done;

    internal PictureRequest(string url, PictureDownloader downloader, Task<PictureDownloader.FetchResult> transfer)
    {
        Url = url;
        this.downloader = downloader;
        this.transfer = transfer;
    }

    private PictureRequest(string url, string refusal)
    {
        Url = url;
        Error = refusal;
        done = true;
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>True once the download finished, well or badly. Read it on the main thread.</summary>
    public bool IsDone
    {
        get
        {
            if (!done && transfer is { IsCompleted: true })
            {
                done = true;
                var result = transfer.IsCompletedSuccessfully
                    ? transfer.Result
                    : new PictureDownloader.FetchResult(null, $"the transfer failed: {transfer.Exception?.GetBaseException().Message}");
                downloader!.Finish(this, result);
            }

            return done;
        }
    }

    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>The picture once done, or null when it failed (the reason is in <see cref="Error"/> and the log).</summary>
    public Texture? Texture { get; private set; }

    /// <summary>Why the download failed; null while running or after success.</summary>
    public string? Error { get; private set; }

    internal static PictureRequest Refused(string url, string refusal) => new(url, refusal);

    internal void Succeed(Texture texture) => Texture = texture;

    internal void Fail(string reason) => Error = reason;
}
