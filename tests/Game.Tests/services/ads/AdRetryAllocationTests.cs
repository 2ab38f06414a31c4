namespace HoopRoad.Game.Tests.Services.Ads;

/// <summary>Ad loads that fail, as they do every few seconds when no ad fills, and their retries cost no more than their analytics.</summary>
[Collection(GameRunsAlone.Name)]
public class AdRetryAllocationTests
{
    // An analytics event as the game records it (one object), with room to spare.
    private const long AnalyticsEventBytes = 128;

    [Fact]
    public void AFailedAdLoadAndItsRetriesAllocateNothingButTheirAnalyticsEvents()
    {
        // No ad ever fills: every load fails, is retried at once, then after one and every two seconds.
        var network = TestContent.Shipped.AdNetwork.For(AdNetworkMode.Never) with
        {
            StartupSeconds = 0.1f,
            LoadLatencySeconds = 0.2f,
            LoadLatencyJitterSeconds = 0f,
        };
        var game = GameHost.Boot(content: TestContent.Shipped.WithAdNetwork(network));
        game.World.Services.Consent.CanAsk = false;
        game.Host.RunSeconds(3);

        var frames = 0;
        var retries = 0;
        var report = new List<string>();
        for (var frame = 0; frame < 60 * 20; frame++)
        {
            var events = game.Analytics.Events.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var sent = game.Analytics.Events.Skip(events).ToList();
            if (sent.Count == 0 || sent.Any(e => e.Kind != "ad"))
            {
                continue;
            }

            frames++;
            retries += sent.Count(e => e.Name == "request");
            report.Add($"{string.Join("+", sent.Select(e => e.Name))} {bytes} B");
            Assert.True(bytes <= AnalyticsEventBytes * sent.Count, string.Join(", ", report));
        }

        Assert.True(frames >= 10 && retries >= 5, $"too few failed loads and retries: {string.Join(", ", report)}");
    }
}
