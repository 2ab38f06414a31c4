/*
 * Checks what the game sends to its analytics, attribution, social and remote config services,
 * mostly by booting a game and reading back the events, store keys and log lines it leaves. Work
 * that runs beside the frame loop is awaited by RunUntilAnswered, which alternates frames with
 * short sleeps. The remote config tests are fed by OneDocumentServer, a loopback HTTP listener
 * whose address WithRemote puts into the content. Params flattens the parameters of an event into
 * one string to compare. A second class flies a ball to a real loss and pins when the level end
 * goes out around a continue offer.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services;

public class AnalyticsServicesTests
{
    /// <summary>
    /// The number is padded with zeros to four digits and never cut: 7 becomes 0007, while 10000
    /// keeps its five digits.
    /// </summary>
    [Theory]
    [InlineData(7, "Level-0007")]
    [InlineData(12, "Level-0012")]
    [InlineData(10000, "Level-10000")]
    public void LevelNamesHaveAtLeastFourDigits(int level, string name) => Assert.Equal(name, FirebaseManager.LevelName(level));

    [Fact]
    public void LevelEventsAreSentOnlyOnceTheDefaultsAreInstalled()
    {
        var game = GameHost.Boot();
        var remote = FirebaseManager.Instance!;
        // Level events are dropped until this flag is set, so the two sent below have to wait for
        // it.
        Assert.True(RunUntilAnswered(game, () => remote.isFirebaseInitialized));
        // The first scene's start event came before the defaults were in and was dropped.
        Assert.DoesNotContain(game.Analytics.Events, e => e.Kind == "level_start");

        remote.OnLevelCompletedEvent(12);
        remote.OnLevelFailEvent(3);

        // Parameters are compared in the order they were recorded, so swapping level_name and
        // success in the sender would fail here.
        var ends = game.Analytics.Events.Where(e => e.Kind == "level_end").Select(Params).ToList();
        Assert.Equal(["level_name=Level-0012 success=true", "level_name=Level-0003 success=false"], ends);
        Assert.True(remote.IsAnalyticsCollectionEnabled);
    }

    [Fact]
    public void InDebugModeTheDebugKeysHoldTrueBeforeTheDependencyCheck()
    {
        var game = GameHost.Boot();
        AppsFlyerAnalytics.Instance!.isDebugMode = true;
        // Firebase is started again by hand because the debug flag is set after the boot. No frame
        // runs before the keys are read, so they have to be written within this call.
        FirebaseManager.Instance!.StartFirebase();
        Assert.Equal("true", game.World.Store.GetString(FirebaseManager.FirebaseDebugKey));
        Assert.Equal("true", game.World.Store.GetString(FirebaseManager.MeasurementDebugKey));
    }

    [Fact]
    public void APaidImpressionGoesToAttributionAndAsAPurchaseUnlessItsRevenueIsNegative()
    {
        var game = GameHost.Boot();
        // The country is static state and ends up as the location of both event kinds, so it is
        // fixed before the first impression.
        AdRevenueTracker.CountryCode = "DE";
        var info = new AdInfo("banner-unit", AdFormat.Banner, "house", "c1", 0.0012);

        AdRevenueTracker.OnAdRevenuePaidEvent("banner-unit", info);
        // Same impression with a revenue of -1. The two calls together give two ad_revenue events
        // but a single purchase, and its value of 0.0012 shows that it came from the first call.
        AdRevenueTracker.OnAdRevenuePaidEvent("banner-unit", info with { Revenue = -1 });

        var purchase = Assert.Single(game.Analytics.Events, e => e.Kind == "purchase");
        Assert.Equal(ServiceNames.AppPlatform, purchase.Service);
        Assert.Equal("value=0.0012 currency=USD location=DE networkName=house adUnitIdentifier=banner-unit", Params(purchase));
        var revenue = game.Analytics.Events.Where(e => e.Kind == "ad_revenue").ToList();
        Assert.Equal(2, revenue.Count);
        Assert.Equal("network=house mediation=local_house_network revenue=0.0012 currency=USD adUnitIdentifier=banner-unit location=DE", Params(revenue[0]));
        Assert.Equal(ServiceNames.Attribution, revenue[1].Service);
    }

    [Fact]
    public void TheHouseNetworksPaidImpressionsReachTheTracker()
    {
        var rig = AdsRig.Boot().Settle();
        Assert.True(AdRevenueTracker._revenueEventRegistered);
        // Raised on the banner itself rather than passed to the tracker, so the purchase appears
        // only if the tracker is subscribed to the network.
        rig.Network.Banner.RaiseRevenuePaid("unit", new AdInfo("unit", AdFormat.Banner, "house", "c", 0.5));
        Assert.Contains(rig.Game.Analytics.Events, e => e.Kind == "purchase");
    }

    [Fact]
    public void TheSdkReportSendsEachPieceOncePerVersionAndIsRetriedAfterAFailure()
    {
        var game = GameHost.Boot();
        var store = game.World.Store;
        // This key holds the app version last reported. Deleting it lets the report run here
        // whatever the boot has already sent.
        store.DeleteKey(SdkReporter.DetailsEntryKey);
        var before = game.Analytics.Events.Count;

        // The JSON breaks off before its closing brace, so reading it fails. The version must not
        // be stored then, or the next call would take the report as done.
        TextResources.Register(SdkReporter.ResourceName, "{\"sdkDetails\": 12");
        SdkReporter.ReportSdksToGA();
        Assert.Equal(string.Empty, store.GetString(SdkReporter.DetailsEntryKey));

        // The details are split at semicolons and empty pieces are dropped, so "a;;b;" gives two
        // events, a and b. The second of the two calls below adds nothing, because the first has
        // stored the version.
        TextResources.Register(SdkReporter.ResourceName, SdkReporter.ToJson(new Wrapper<string> { sdkDetails = "a;;b;" }));
        SdkReporter.ReportSdksToGA();
        SdkReporter.ReportSdksToGA();

        var design = game.Analytics.Events.Skip(before).Where(e => e.Kind == "design").Select(e => e.Name).ToList();
        Assert.Equal(["a", "b"], design);
        Assert.Equal(game.World.App.Version, store.GetString(SdkReporter.DetailsEntryKey));
    }

    [Fact]
    public void ASecondAttributionComponentRemovesItsOwnObject()
    {
        var game = GameHost.Boot();
        var first = AppsFlyerAnalytics.Instance;
        var later = new GameObject("LaterScene").AddComponent<AppsFlyerAnalytics>();
        // The later component gives way to the existing instance, and its whole object is gone
        // after one frame.
        game.Host.Frame();
        Assert.True(later.GameObject.IsDestroyed);
        Assert.Same(first, AppsFlyerAnalytics.Instance);
        first!.Initialize();
        first.Initialize();
        Assert.Equal(200, first.LastStatusCode);
    }

    [Fact]
    public void TheSocialPlatformIsInitialisedActivatedAndPausesTheGameWhileItCoversIt()
    {
        var game = GameHost.Boot();
        var social = game.World.Services.Social;
        Assert.True(social.IsInitialized);
        Assert.Equal(1, social.ActivationCount);
        // Hiding the game stops time through the global time scale, and showing it again sets the
        // scale back to 1.
        social.SetGameShown(false);
        Assert.Equal(0f, Time.TimeScale);
        social.SetGameShown(true);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The value is raw JSON, so the inner quotes make it a string. A whole number counts in either
    /// form; a fraction, a word or a negative number falls back to the default of 25.
    /// </summary>
    [Theory]
    [InlineData("\"40\"", 40f)]
    [InlineData("40", 40f)]
    [InlineData("40.5", 25f)]
    [InlineData("\"soon\"", 25f)]
    [InlineData("-3", 25f)]
    public void TheRemoteIntervalReachesTheAdManager(string value, float interval)
    {
        using var server = new OneDocumentServer("{\"int_ad_delay\":" + value + "}");
        using var folder = new ServicesFolder();
        var content = WithRemote(server.Url);
        // The folder has to be attached before the boot, since the fetched document is cached in
        // it.
        var game = GameHost.Boot(content: content, prepareWorld: w => folder.Attach(w, ConsentAnswer.Accepted));
        var analytics = GameAnalyticsManager.Instance!;
        // Asks where the value came from, not what it is: in the refused cases the interval is 25
        // before and after the fetch, so the number could not show that the answer has arrived.
        bool Answered() => FirebaseManager.Instance!.RemoteConfig!.GetValue("int_ad_delay").Source == RemoteValueSource.Remote;
        // The local server may already have answered during the boot frames; until it does, the default holds.
        if (!Answered())
        {
            Assert.Equal(25f, analytics.GetAdsInterval());
        }

        Assert.True(RunUntilAnswered(game, Answered));
        Assert.Equal(interval, analytics.GetAdsInterval());
        Assert.Equal(interval, AdsManager.Instance!.AdsIntervalSource!());
        Assert.True(File.Exists(Path.Combine(folder.Path, RemoteConfigClient.CacheFileName)));
    }

    [Fact]
    public void ABadRemoteDocumentIsRefusedWithALogLineAndTheDefaultsStay()
    {
        // Well-formed JSON, but the value is an object where a plain value is expected.
        using var server = new OneDocumentServer("{\"int_ad_delay\": {\"nested\": 40}}");
        var game = GameHost.Boot(content: WithRemote(server.Url));
        // A refused document never becomes a remote value, so the log line is the sign that the
        // fetch is over.
        Assert.True(RunUntilAnswered(game, () => game.World.Log.Entries.Any(e => e.Message.StartsWith("Remote config from"))));
        var line = game.World.Log.Entries.Single(e => e.Message.StartsWith("Remote config from"));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("holds a JSON object", line.Message);
        Assert.Equal(25f, GameAnalyticsManager.Instance!.GetAdsInterval());
    }

    // Background work (the dependency check, the fetch) takes wall-clock time, which headless frames do not.
    private static bool RunUntilAnswered(GameHost game, Func<bool> condition)
    {
        // The limit is ten seconds of real time, not of game time. Running out returns false
        // instead of throwing, so callers must assert the result.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            game.Host.Frame();
            if (condition())
            {
                return true;
            }

            // Gives the background work time to move on instead of spinning through frames.
            Thread.Sleep(2);
        }

        return false;
    }

    /// <summary>
    /// Shipped content with the remote config address replaced. Market and World are not copied, so
    /// they keep what GameContent gives them.
    /// </summary>
    private static GameContent WithRemote(string url) =>
        new GameContent(TestContent.Shipped.Settings, TestContent.Shipped.LevelSettings, TestContent.Shipped.Difficulty)
        {
            AdNetwork = TestContent.Shipped.AdNetwork,
            Services = TestContent.Shipped.Services with { RemoteConfigUrl = url },
        };

    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.0012 reads the same on a machine that
    /// writes decimals with a comma.
    /// </summary>
    private static string Params(AnalyticsEvent e) =>
        string.Join(" ", e.Parameters.Select(p => p.Name + "=" + Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>Answers every request on 127.0.0.1 with one JSON document.</summary>
    private sealed class OneDocumentServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);

        public OneDocumentServer(string document)
        {
            // The chosen port is known only after the start, so the address is built after it.
            listener.Start();
            Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json";
            var body = Encoding.UTF8.GetBytes(document);
            // Runs unawaited, one client at a time, until Dispose stops the listener; the pending
            // accept then throws and the loop returns.
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    TcpClient client;
                    try
                    {
                        client = await listener.AcceptTcpClientAsync();
                    }
                    catch (Exception e) when (e is SocketException or ObjectDisposedException)
                    {
                        return;
                    }

                    using (client)
                    {
                        var stream = client.GetStream();
                        var buffer = new byte[4096];
                        // The request is read but not examined, so each path gets the same
                        // document.
                        _ = await stream.ReadAsync(buffer);
                        // The length is counted in encoded bytes, not characters. The connection
                        // is closed after each answer, as the header announces.
                        var head = Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                        await stream.WriteAsync(head);
                        await stream.WriteAsync(body);
                    }
                }
            });
        }

        public string Url { get; }

        public void Dispose() => listener.Stop();
    }
}

public class LevelEventsAroundTheContinueTests
{
    // 1.5 to the side: the ball's edge reaches into the body of a size-1.5 ring.
    private const float IntoTheBody = 1.5f;

    [Fact]
    public void AfterALossWithAContinueOfferNothingIsSentUntilThePlayerAnswers()
    {
        // The stored level 5 is reported as Level-0006: the name is one above the stored number.
        var rig = HoopRoad.Game.Tests.Ball.BallRig.Boot(prepareStore: s => s.SetInt("RoadLevel", 5)).Start();
        var manager = rig.Manager;
        // Without this wait the events would be dropped, and the check that nothing was sent would
        // pass for the wrong reason.
        Assert.True(rig.Host.RunUntil(() => FirebaseManager.Instance!.isFirebaseInitialized, 600));
        // God mode carries the ball through the first segment, so the loss comes after a passed
        // section; it is switched off again so that a miss can kill.
        manager.IsGodMode = true;
        Assert.True(rig.Host.RunUntil(() => manager.HasPassedSection, 5000), "the first segment was not passed");
        manager.IsGodMode = false;
        var dead = false;
        // One miss is not relied on to kill the ball, so up to eight rings are tried, each time
        // the first one more than 2 ahead.
        for (var i = 0; i < 8 && !dead; i++)
        {
            var ring = rig.Level.Rings.FirstOrDefault(r => rig.Ahead(r) > 2f);
            Assert.NotNull(ring);
            rig.FlyThrough(ring, miss: IntoTheBody);
            dead = rig.Ball.IsDead;
        }

        Assert.True(dead);
        Assert.True(manager.HasPassedSection);
        rig.Host.RunSeconds(1);
        // The offer is open: neither the level end nor the fail has gone out.
        Assert.DoesNotContain(rig.Game.Analytics.Events, e => e.Kind == "level_end" || e.Status == "fail");

        // The countdown runs out unanswered: the offer is declined and the loss goes out once.
        rig.Host.RunSeconds(8);
        var end = Assert.Single(rig.Game.Analytics.Events, e => e.Kind == "level_end");
        Assert.Equal([new EventParameter("level_name", "Level-0006"), new EventParameter("success", "false")], end.Parameters);
        Assert.Single(rig.Game.Analytics.Events, e => e.Status == "fail");
    }
}
