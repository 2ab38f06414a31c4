/*
 * Follows what the player earns and spends into the store: videos counted towards a ball, a
 * purchase saved to disk, and the store badge reacting to the balance. The video tests use a
 * simulated ad network, and WatchOne plays one complete view on it, from loading to closing. The
 * save test builds its own host over a real file instead of using MarketRig, because it has to
 * reopen that file between frames.
 */
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Market;

public class MarketRewardsAndSavesTests
{
    // A quick, always-filling local network: a rewarded video of 2 seconds.
    private static AdNetworkSettings QuickAds => AdsRig.Quick with { DuplicateRate = 0f, RewardedSeconds = 2f };

    [Fact]
    public void ThreeVideosCountDownTwoOneThenUnlockAndASecondTapNeverCountsTwice()
    {
        // One of three videos is already counted, so the label starts at 3 - 1 = "x2". The first
        // view stores 2 and shows "x1", and the second reaches 3 and unlocks the ball.
        var rig = MarketRig.Boot(prepare: s => s.SetInt("WatchedBall8", 1), ads: QuickAds);
        rig.Host.RunSeconds(1.5);
        rig.OpenByStoreButton();
        var item = rig.Ball(8);
        Assert.Equal(3, item.details!.VideoWatchPrice);
        Assert.Equal("x2", item.videoAmountText!.Value);

        WatchOne(rig, item, tapAgainDuringTheVideo: true);
        Assert.Equal("x1", item.videoAmountText.Value);
        Assert.Equal(2, rig.World.Store.GetInt("WatchedBall8", 0));
        // The flag is set while a view is pending and has to be cleared once it ends, so that the
        // card is ready for the next video.
        Assert.False(item.isEventsAdded);

        var sounds = rig.SoundCount;
        WatchOne(rig, item, tapAgainDuringTheVideo: false);
        Assert.True(item.details.IsUnlocked);
        Assert.Equal(MarketState.Selected, item.details.State);
        Assert.True(MarketRig.Shown(item.selectedObj));
        Assert.Same(item.details.Mesh, rig.Game.Game.ball!.ballMesh!.Mesh);
        Assert.Contains("Reward@1", rig.SoundsSince(sounds));
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardCountsNothing()
    {
        var rig = MarketRig.Boot(ads: QuickAds);
        rig.Host.RunSeconds(1.5);
        rig.OpenByStoreButton();
        var item = rig.Ball(8);
        rig.Tap(item.watchObj!);
        rig.Host.RunSeconds(0.5);
        var network = (HouseAdNetwork)AdsManager.Instance!.network;
        // Only half a second of the two-second video has run, so closing needs an answer;
        // loseReward gives the reward up.
        network.PressClose();
        rig.Host.RunSeconds(0.2);
        network.AnswerClose(loseReward: true);
        rig.Host.RunSeconds(0.5);

        Assert.False(item.isEventsAdded);
        Assert.Equal(0, item.details!.WatchedVideos);
        Assert.Equal("x3", item.videoAmountText!.Value);
    }

    [Fact]
    public void APurchaseReachesTheSaveFileWholeOrNotAtAll()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hooproad-market-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "save.json");
        try
        {
            var store = KeyValueStore.Open(file, null);
            store.SetString("CurrencyKey", "1000");
            // Puts the 1000 gems on disk, so the file has a known content before the purchase.
            store.Flush();
            var host = new HeadlessHost(new WorldOptions { Seed = 7, Store = store });
            HoopRoadGame.Register(host.World, TestContent.Shipped);
            HoopRoadGame.Boot(host.World);
            host.RunFrames(2);
            var market = MarketManager.Instance!;
            market.OpenMarketPopup();
            host.RunFrames(2);
            var popup = host.World.ComponentsOf<PopupMarket>().Single();
            var item = popup.ballMarketItems.Single(i => i.details!.Id == 6);

            // The purchase is written in memory in one step; a kill before the frame's save leaves the file as it was.
            item.OnBuy();
            // Opening a second store reads the file as it is on disk, while the game's own store
            // already holds the purchase in memory. No frame may run between OnBuy and this line,
            // because a frame saves.
            var before = KeyValueStore.Open(file, null);
            Assert.Equal("1000", before.GetString("CurrencyKey", "?"));
            Assert.False(before.HasKey("UnlockedBall6"));

            host.Frame();
            var after = KeyValueStore.Open(file, null);
            // One save carries all three changes: the balance of 1000 - 300 = 700, the unlock and
            // the selection.
            Assert.Equal("700", after.GetString("CurrencyKey", "?"));
            Assert.Equal(1, after.GetInt("UnlockedBall6", 0));
            Assert.Equal(6, after.GetInt("SelectedBall", 0));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheStoreBadgeFollowsTheBalance()
    {
        var rig = MarketRig.Boot(50);
        var badge = rig.World.ComponentsOf<StoreNotificationHandler>().Single();
        rig.Host.RunSeconds(0.5);
        Assert.False(badge.GameObject.ActiveSelf);
        Assert.Equal((2f, 1f), (badge.waitInterval, badge.animationTime));

        // The cheapest ball costs 100. The badge appears inside the setter, with no frame run in
        // between.
        rig.Game.Data.Currency = 100;
        Assert.True(badge.GameObject.ActiveSelf);
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            rig.Host.Frame();
            peak = MathF.Max(peak, badge.Transform.LocalScale.X);
        }

        Assert.InRange(peak, 1.15f, 1.2001f);

        // Still affordable: the pulse runs on untouched.
        var scale = badge.Transform.LocalScale.X;
        // A restarted pulse would put the scale back to 1, so an equal scale shows it was left
        // running.
        rig.Game.Data.Currency = 120;
        Assert.True(badge.isVisible);
        Assert.Equal(scale, badge.Transform.LocalScale.X);

        // Buying the only affordable item hides it at once, mid-pulse; shown again it starts from scale 1.
        rig.OpenByStoreButton();
        // Ball 1 costs 100, which leaves 20 of the 120 gems.
        rig.Ball(1).OnBuy();
        Assert.False(badge.GameObject.ActiveSelf);
        rig.Game.Data.Currency = 1000;
        Assert.True(badge.GameObject.ActiveSelf);
        Assert.InRange(badge.Transform.LocalScale.X, 1f, 1.01f);
    }

    private static void WatchOne(MarketRig rig, BallMarketItem item, bool tapAgainDuringTheVideo)
    {
        var network = (HouseAdNetwork)AdsManager.Instance!.network;
        rig.Host.RunUntil(() => AdsManager.Instance!.IsRewardedLoaded, 300);
        rig.Tap(item.watchObj!);
        Assert.True(item.isEventsAdded);
        if (tapAgainDuringTheVideo)
        {
            // These calls go straight to the handler while the view is pending, so its own guard
            // has to ignore them.
            item.OnWatchClick();
            item.OnWatchClick();
        }

        // Slightly longer than the two-second video, so the reward is earned before the close
        // button is pressed.
        rig.Host.RunSeconds(2.3);
        network.PressClose();
        rig.Host.RunSeconds(0.3);
    }
}
