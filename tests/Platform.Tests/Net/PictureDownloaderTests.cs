using System.Collections;
using System.Diagnostics;
using System.Text;

namespace HoopRoad.Platform.Tests.Net;

public sealed class PictureDownloaderTests : IDisposable
{
    private static readonly byte[] GoodPng = TestPictures.Png(2, 1);
    private readonly LocalHttpServer server = new();
    private readonly DebugLog log = new();
    private byte[]? decoded;
    private int decodedOnThread;

    public PictureDownloaderTests()
    {
        server.Answer("/good.png", "image/png", GoodPng);
        server.Answer("/page.html", "text/html", Encoding.UTF8.GetBytes("<html>not a picture</html>"));
        server.Answer("/empty", "image/png", []);
        server.Answer("/huge-picture.png", "image/png", TestPictures.Png(100_000, 100_000));
        server.Answer("/no-header.png", "image/png", GoodPng[..12]);
        server.Answer("/announced-too-big", (s, t) => LocalHttpServer.Write(s, "200 OK", "image/png", GoodPng, t, announcedLength: 1L << 30));
        server.Answer("/streams-too-big", StreamEndlessPicture);
        server.Answer("/never-answers", (_, t) => Task.Delay(Timeout.Infinite, t));
        server.Answer("/to-ftp", Redirect("ftp://127.0.0.1/picture.png"));
        server.Answer("/to-mail-port", Redirect("http://127.0.0.1:25/picture.png"));
        server.Answer("/to-file", Redirect("file:///etc/passwd"));
        server.Answer("/loop", Redirect("/loop"));
        server.Answer("/moved", Redirect("/good.png"));
        server.Drip("/drip.png", GoodPng, TimeSpan.FromMilliseconds(100));
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void AGoodPictureArrivesInARoutineAndIsDecodedOnTheMainThread()
    {
        var host = new HeadlessHost();
        host.World.App.PictureDecoder = Decode;
        var waiter = new GameObject("bg").AddComponent<PictureWaiter>();
        waiter.Begin(server.Url("/good.png"));
        RunUntil(host, () => waiter.Result is not null);

        Assert.Same(waiter.Result, waiter.Request!.Texture);
        Assert.Equal(GoodPng, decoded);
        Assert.Equal(Environment.CurrentManagedThreadId, decodedOnThread);
        Assert.Equal(TextureWrap.Clamp, waiter.Result!.Wrap);
        Assert.Null(waiter.Request.Error);
    }

    [Theory]
    [InlineData("/page.html", "the answer is not a PNG or JPEG picture")]
    [InlineData("/missing.png", "the server answered 404 (Not Found)")]
    [InlineData("/empty", "the server sent no data")]
    [InlineData("/announced-too-big", "the picture is larger than 65536 bytes (1073741824 bytes announced)")]
    [InlineData("/streams-too-big", "the picture is larger than 65536 bytes")]
    [InlineData("/huge-picture.png", "the picture is 100000 x 100000 pixels, more than the 16777216 allowed")]
    [InlineData("/no-header.png", "the picture's header cannot be read")]
    public void AFailedDownloadGivesNoTextureAndLogsWhy(string path, string reason)
    {
        AssertFails(Downloader(TimeSpan.FromSeconds(10)), path, reason);
    }

    [Theory]
    [InlineData("/to-ftp", "it redirects to a refused address: only http and https addresses are allowed, not 'ftp'")]
    [InlineData("/to-mail-port", "it redirects to a refused address: port 25 is not a web port")]
    [InlineData("/to-file", "it redirects to a refused address: only http and https addresses are allowed, not 'file'")]
    [InlineData("/loop", "more than 5 redirects")]
    [InlineData("/moved", "no picture decoder is installed (headless run)")]
    public void EveryRedirectHopPassesTheAddressCheck(string path, string reason)
    {
        var request = new PictureDownloader(log) { Timeout = TimeSpan.FromSeconds(10) }.Download(server.Url(path));
        WaitDone(request);

        Assert.Equal(reason, request.Error);
    }

    [Fact]
    public void LoggedAddressesLoseTheirUserInfoAndCannotForgeALine()
    {
        var request = new PictureDownloader(log).Download("gopher://player:hunter2@example.com/a\nError: forged");
        Assert.True(request.IsDone);

        var line = Assert.Single(log.Entries).Message;
        Assert.DoesNotContain("hunter2", line);
        Assert.DoesNotContain("\n", line);
        Assert.Contains("gopher://example.com/a\\nError: forged", line);
    }

    [Theory]
    [InlineData("/never-answers")]
    [InlineData("/drip.png")]
    public void AServerThatNeverFinishesTimesOut(string path)
    {
        AssertFails(Downloader(TimeSpan.FromMilliseconds(300)), path, "no complete answer within 0.3 s");
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/picture.png", "only http and https addresses are allowed, not 'ftp'")]
    [InlineData("file:///etc/passwd", "only http and https addresses are allowed, not 'file'")]
    [InlineData("javascript:alert(1)", "only http and https addresses are allowed, not 'javascript'")]
    [InlineData("picture.png", "it is not a valid web address")]
    [InlineData("  ", "the address is empty")]
    public void AddressesOtherThanHttpAreRefusedAtOnce(string url, string reason)
    {
        var request = Downloader(TimeSpan.FromSeconds(10)).Download(url);

        Assert.True(request.IsDone);
        Assert.Null(request.Texture);
        Assert.Equal(reason, request.Error);
        Assert.True(log.Contains(LogLevel.Warning, $"Picture download from '{url}' failed: {reason}."));
    }

    [Fact]
    public void WithoutADecoderAHeadlessRunSaysSo()
    {
        var request = new PictureDownloader(log) { Timeout = TimeSpan.FromSeconds(5) }.Download(server.Url("/good.png"));
        WaitDone(request);

        Assert.Null(request.Texture);
        Assert.Equal("no picture decoder is installed (headless run)", request.Error);
    }

    private static Func<Stream, CancellationToken, Task> Redirect(string location) => (s, t) =>
        s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), t).AsTask();

    private static async Task StreamEndlessPicture(Stream stream, CancellationToken token)
    {
        // No length announced: only counting the bytes as they arrive can stop this.
        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nConnection: close\r\n\r\n"), token);
        await stream.WriteAsync(GoodPng, token);
        var chunk = new byte[8192];
        for (var sent = 0; sent < 4 * 1024 * 1024; sent += chunk.Length)
        {
            await stream.WriteAsync(chunk, token);
        }
    }

    private static void WaitDone(PictureRequest request)
    {
        var clock = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the download never finished");
            Thread.Sleep(5);
        }
    }

    private static void RunUntil(HeadlessHost host, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the routine never resumed");
            host.Frame();
            Thread.Sleep(2);
        }
    }

    private PictureDownloader Downloader(TimeSpan timeout) => new(log, Decode) { Timeout = timeout, MaxBytes = 64 * 1024 };

    private void AssertFails(PictureDownloader downloader, string path, string reason)
    {
        var url = server.Url(path);
        var request = downloader.Download(url);
        WaitDone(request);

        Assert.Null(request.Texture);
        Assert.Equal(reason, request.Error);
        Assert.Null(decoded);
        Assert.True(log.Contains(LogLevel.Warning, $"Picture download from '{url}' failed: {reason}."), string.Join("\n", log.Entries));
    }

    private Texture? Decode(byte[] bytes)
    {
        decoded = bytes;
        decodedOnThread = Environment.CurrentManagedThreadId;
        return new Texture(2, 1);
    }

    private sealed class PictureWaiter : Behaviour
    {
        public PictureRequest? Request { get; private set; }

        public Texture? Result { get; private set; }

        public void Begin(string url) => StartRoutine(Download(url));

        private IEnumerator Download(string url)
        {
            Request = PictureDownloader.Get(url);
            yield return Request;
            Result = Request.Texture;
        }
    }
}
