using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Services.Ads;

/// <summary>The real game booted with the local ad network configured for one case.</summary>
internal sealed class AdsRig
{
    private AdsRig(GameHost game) => Game = game;

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public AdsManager Ads => AdsManager.Instance!;

    public HouseAdNetwork Network => (HouseAdNetwork)Ads.network;

    public HouseAdScreens Screens => World.ComponentsOf<HouseAdScreens>()[0];

    /// <summary>The ad events sent so far, as "action type" pairs ("request rewarded_video").</summary>
    public List<string> AdEvents => Game.Analytics.Events.Where(e => e.Kind == "ad").Select(e => e.Name + " " + e.AdType).ToList();

    /// <summary>Quick loads that always fill unless the case says otherwise.</summary>
    public static AdNetworkSettings Quick => TestContent.Shipped.AdNetwork with
    {
        StartupSeconds = 0.1f,
        LoadLatencySeconds = 0.2f,
        LoadLatencyJitterSeconds = 0f,
        FillRate = 1f,
        DisplayFailureRate = 0f,
    };

    public static AdsRig Boot(AdNetworkSettings? network = null, Action<KeyValueStore>? prepareStore = null, GameContent? content = null)
    {
        var baseContent = content ?? TestContent.Shipped;
        var game = GameHost.Boot(prepareStore, baseContent.WithAdNetwork(network ?? Quick));
        return new AdsRig(game);
    }

    /// <summary>Runs until the start-up requests have all come back (about 1.5 s).</summary>
    public AdsRig Settle()
    {
        Host.RunSeconds(2.0);
        return this;
    }
}
