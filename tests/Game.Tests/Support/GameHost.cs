using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Support;

/// <summary>The real game booted in a headless host: bootstrap scene, then the game scene, with the shipped content.</summary>
internal sealed class GameHost
{
    private GameHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameManager Game => GameManager.Instance!;

    public VXUserDataManager Data => VXUserDataManager.Instance!;

    public RecordingAnalytics Analytics => (RecordingAnalytics)World.Analytics;

    /// <summary>Names of the clips requested so far, oldest first.</summary>
    public List<string> SoundsRequested => ((HeadlessAudioOutput)World.Audio).Requests.Select(r => r.ClipName).ToList();

    /// <summary>Boots the game and runs its first frames; an optional step edits the content or store first.</summary>
    public static GameHost Boot(Action<KeyValueStore>? prepareStore = null, GameContent? content = null, int seed = 7, KeyValueStore? store = null, Action<World>? prepareWorld = null)
    {
        store ??= new KeyValueStore();
        prepareStore?.Invoke(store);
        var host = new HeadlessHost(new WorldOptions { Seed = seed, Store = store });
        prepareWorld?.Invoke(host.World);
        HoopRoadGame.Register(host.World, content ?? TestContent.Shipped);
        HoopRoadGame.Boot(host.World);
        host.RunFrames(2);
        return new GameHost(host);
    }

    /// <summary>A tap in the middle of the lower half of the screen (away from the menu's buttons).</summary>
    public void TapPlayField() => Host.Tap(new Vector2(Host.World.ScreenWidth * 0.5f, Host.World.ScreenHeight * 0.3f));
}
