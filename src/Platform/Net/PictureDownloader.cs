using System.Net;

namespace HoopRoad.Platform;

/// <summary>
/// Downloads a PNG or JPEG picture from an http or https address and hands it back as a <see cref="Platform.Texture"/>
/// on the main thread. Anything else (another scheme, an error status, too slow, too big, not a picture, a
/// picture too large to decode) gives no texture and one warning in the log saying why.
/// </summary>
public sealed class PictureDownloader
{
    /// <summary>The most bytes a download may have, unless told otherwise (8 MiB).</summary>
    public const long DefaultMaxBytes = 8L * 1024 * 1024;

    /// <summary>The most pixels a picture may decode to, unless told otherwise (4096 × 4096).</summary>
    public const int DefaultMaxPixels = 4096 * 4096;

    private static readonly Lazy<HttpClient> SharedClient = new(CreateClient);

    private readonly DebugLog log;
    private readonly Func<byte[], Texture?>? decoder;

    /// <summary>Creates a downloader that logs to the given log and decodes with the given decoder (none when null).</summary>
    public PictureDownloader(DebugLog log, Func<byte[], Texture?>? decoder = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.decoder = decoder;
    }

    /// <summary>How long a whole download may take, headers and body (10 s unless told otherwise).</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The most bytes a download may have; checked while the bytes arrive, whatever the server announced.</summary>
    public long MaxBytes { get; init; } = DefaultMaxBytes;

    /// <summary>The most redirects followed for one picture.</summary>
    public const int MaxRedirects = 5;

    /// <summary>The most pixels (width × height) a picture may have; larger ones are refused before decoding.</summary>
    public int MaxPixels { get; init; } = DefaultMaxPixels;

    /// <summary>Starts a download with the current world's log and picture decoder.</summary>
    public static PictureRequest Get(string url)
    {
        var world = Engine.World;
        return new PictureDownloader(world.Log, world.App.PictureDecoder).Download(url);
    }

    /// <summary>Starts a download; call on the main thread. A refused address gives a request that is already done.</summary>
    public PictureRequest Download(string url)
    {
        if (!WebAddress.TryParse(url, out var uri, out var refusal))
        {
            var refused = PictureRequest.Refused(url ?? string.Empty, refusal);
            LogFailure(refused.Url, refusal);
            return refused;
        }

        return new PictureRequest(url, this, Task.Run(() => FetchAsync(uri)));
    }

    // Main thread: check and decode what arrived, or report why nothing did.
    internal void Finish(PictureRequest request, FetchResult result)
    {
        if (result.Bytes is not { } bytes)
        {
            Fail(request, result.Failure ?? "nothing arrived");
            return;
        }

        if (PictureFormat.Detect(bytes) == PictureKind.None)
        {
            Fail(request, "the answer is not a PNG or JPEG picture");
            return;
        }

        if (!PictureFormat.TryReadSize(bytes, out var width, out var height))
        {
            Fail(request, "the picture's header cannot be read");
            return;
        }

        if ((long)width * height > MaxPixels)
        {
            Fail(request, $"the picture is {width} x {height} pixels, more than the {MaxPixels} allowed");
            return;
        }

        var decode = decoder;
        if (decode is null)
        {
            Fail(request, "no picture decoder is installed (headless run)");
            return;
        }

        Texture? texture;
        try
        {
            texture = decode(bytes);
        }
        catch (Exception e)
        {
            Fail(request, $"decoding failed: {e.Message}");
            return;
        }

        if (texture is null)
        {
            Fail(request, "the picture could not be decoded");
            return;
        }

        texture.Name = request.Url;
        texture.Wrap = TextureWrap.Clamp;
        request.Succeed(texture);
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by hand, so every hop passes the same address check as the first.
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("HoopRoad/1.0");
        return client;
    }

    private static string SizeText(long bytes) => bytes >= 1024 * 1024 && bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MiB" : $"{bytes} bytes";

    // Background thread: touches neither the log nor the world, only returns bytes or a reason.
    private async Task<FetchResult> FetchAsync(Uri uri)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            var current = uri;
            for (var hop = 0; ; hop++)
            {
                using var response = await SharedClient.Value.GetAsync(current, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (!IsRedirect(response.StatusCode))
                {
                    return await ReadBodyAsync(response, timeout.Token).ConfigureAwait(false);
                }

                if (hop >= MaxRedirects)
                {
                    return new FetchResult(null, $"more than {MaxRedirects} redirects");
                }

                if (response.Headers.Location is not { } location)
                {
                    return new FetchResult(null, $"the server answered {(int)response.StatusCode} without saying where to");
                }

                var next = location.IsAbsoluteUri ? location : new Uri(current, location);
                if (!WebAddress.TryParse(next.AbsoluteUri, out var checkedNext, out var refusal))
                {
                    return new FetchResult(null, $"it redirects to a refused address: {refusal}");
                }

                if (current.Scheme == Uri.UriSchemeHttps && checkedNext.Scheme != Uri.UriSchemeHttps)
                {
                    return new FetchResult(null, "it redirects from https to plain http");
                }

                current = checkedNext;
            }
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested)
        {
            return new FetchResult(null, $"no complete answer within {Timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            return new FetchResult(null, $"the request failed: {e.Message}");
        }
        catch (IOException e)
        {
            return new FetchResult(null, $"the connection broke: {e.Message}");
        }
    }

    private static bool IsRedirect(HttpStatusCode code) =>
        code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private async Task<FetchResult> ReadBodyAsync(HttpResponseMessage response, CancellationToken token)
    {
        {
            if (!response.IsSuccessStatusCode)
            {
                return new FetchResult(null, $"the server answered {(int)response.StatusCode} ({response.ReasonPhrase})");
            }

            if (response.Content.Headers.ContentLength is { } announced && announced > MaxBytes)
            {
                return new FetchResult(null, $"the picture is larger than {SizeText(MaxBytes)} ({announced} bytes announced)");
            }

            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            using var collected = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                if (collected.Length + read > MaxBytes)
                {
                    return new FetchResult(null, $"the picture is larger than {SizeText(MaxBytes)}");
                }

                collected.Write(buffer, 0, read);
            }

            return collected.Length == 0 ? new FetchResult(null, "the server sent no data") : new FetchResult(collected.ToArray(), null);
        }
    }

    private void Fail(PictureRequest request, string reason)
    {
        request.Fail(reason);
        LogFailure(request.Url, reason);
    }

    private void LogFailure(string url, string reason) => log.Write(LogLevel.Warning, $"Picture download from '{WebAddress.ForLog(url)}' failed: {reason}.");

    /// <summary>What the background transfer hands to the main thread: the bytes, or why there are none.</summary>
    internal readonly record struct FetchResult(byte[]? Bytes, string? Failure);
}
