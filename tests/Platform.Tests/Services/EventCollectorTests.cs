/*
 * Checks that the event collector holds events in a queue file until a server accepts them, and
 * that the HTTP helper gives up on bad answers. Queue names the one file used by the collectors of
 * a test, so a second collector picks up what the first left there. The collector reports from its
 * own thread while the test thread sleeps in WaitFor, so Report and Reported share the list under
 * a lock. Disposing the collector before reading the queue lets the test see what is left on disk.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using HoopRoad.Platform.Tests.Net;
using HoopRoad.Platform.Tests.Storage;

namespace HoopRoad.Platform.Tests.Services;

public sealed class EventCollectorTests : IDisposable
{
    /// <summary>
    /// Short waits keep the tests fast: no delay before a batch, one second for an answer, and
    /// retries spaced from 50 to 200 ms.
    /// </summary>
    private static readonly CollectorOptions Quick = new() { BatchDelay = TimeSpan.Zero, Timeout = TimeSpan.FromSeconds(1), FirstRetry = TimeSpan.FromMilliseconds(50), LongestRetry = TimeSpan.FromMilliseconds(200) };
    private readonly StoreFolder folder = new();
    private readonly List<string> reports = new();

    private string Queue => Path.Combine(folder.Path, EventCollector.QueueFileName);

    [Fact]
    public void EventsQueuedWhileOfflineSurviveARestartAndAreSentInBatches()
    {
        // A port that is held but never answers: no other program can take it and answer for it.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port. The listener never accepts or replies, so a
        // request has to run into the one-second timeout.
        silent.Start();
        using (var offline = new EventCollector($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/collect", Queue, Report, Quick))
        {
            for (var i = 0; i < 7; i++)
            {
                offline.Enqueue($"{{\"n\":{i}}}");
            }

            Assert.True(WaitFor(() => Reported("they stay queued")));
        }

        silent.Stop();
        Assert.Equal(7, EventCollector.ReadQueue(Queue).Count);

        using var server = new LocalHttpServer();
        server.Answer("/collect", "application/json", "{\"ok\":true}"u8.ToArray());
        // Seven events in batches of three make three requests, of 3, 3 and 1 events, which is the
        // count of bodies checked below.
        using (var online = new EventCollector(server.Url("/collect"), Queue, Report, new CollectorOptions { BatchSize = 3, BatchDelay = TimeSpan.Zero }))
        {
            Assert.True(WaitFor(() => EventCollector.ReadQueue(Queue).Count == 0));
            Assert.Equal(7, online.SentCount);
        }

        var bodies = server.Received.Select(r => r.Body).ToList();
        Assert.Equal("{\"events\":[{\"n\":0},{\"n\":1},{\"n\":2}]}", bodies[0]);
        Assert.Equal(3, bodies.Count);
    }

    /// <summary>
    /// The replies go from broken JSON, through valid JSON of the wrong shape, to a count that is a
    /// number but too high: 99 accepted when one event was sent. In each case the event must stay
    /// queued and SentCount at zero.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "not valid JSON")]
    [InlineData("[1,2]", "not an object")]
    [InlineData("{\"accepted\":\"all\"}", "\"accepted\" must be a whole number")]
    [InlineData("{\"accepted\":99}", "\"accepted\" must be a whole number")]
    public void AReplyThatIsNotACollectorsKeepsTheQueue(string reply, string reason)
    {
        using var server = new LocalHttpServer();
        server.Answer("/collect", "application/json", Encoding.UTF8.GetBytes(reply));
        using (var collector = new EventCollector(server.Url("/collect"), Queue, Report, Quick))
        {
            collector.Enqueue("{\"n\":1}");
            Assert.True(WaitFor(() => Reported(reason)));
            Assert.Equal(0, collector.SentCount);
        }

        Assert.Single(EventCollector.ReadQueue(Queue));
    }

    [Fact]
    public async Task ARedirectToAnotherSchemeAndASlowDripAreRefused()
    {
        using var server = new LocalHttpServer();
        server.Answer("/moved", (s, t) => WriteRaw(s, "HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", t));
        server.Answer("/drip", async (s, t) =>
        {
            await WriteRaw(s, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 100\r\nConnection: close\r\n\r\n", t);
            for (var i = 0; i < 100; i++)
            {
                await s.WriteAsync(" "u8.ToArray(), t);
                // One byte each 0.1 s would take about 10 s for the promised 100. No single gap is
                // longer than the 0.5 s limit, so only a limit on the whole answer can end it.
                await Task.Delay(100, t);
            }
        });

        var moved = await BoundedHttp.PostJsonAsync(server.Url("/moved"), "{}", TimeSpan.FromSeconds(2), 1024);
        var drip = await BoundedHttp.GetTextAsync(server.Url("/drip"), TimeSpan.FromMilliseconds(500), 1024);

        Assert.False(moved.Ok);
        Assert.Contains("redirected to a 'file' address", moved.Failure);
        Assert.False(drip.Ok);
        Assert.Contains("no complete answer within 0.5 s", drip.Failure);
    }

    public void Dispose() => folder.Dispose();

    private static Task WriteRaw(Stream s, string text, CancellationToken t) => s.WriteAsync(Encoding.ASCII.GetBytes(text), t).AsTask();

    /// <summary>
    /// Polls each 20 ms for up to ten seconds and returns as soon as the condition holds. The last
    /// check covers a change made during the final sleep.
    /// </summary>
    private static bool WaitFor(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return condition();
    }

    private bool Reported(string part)
    {
        lock (reports)
        {
            return reports.Any(r => r.Contains(part, StringComparison.Ordinal));
        }
    }

    private void Report(LogLevel level, string message)
    {
        lock (reports)
        {
            reports.Add(message);
        }
    }
}
