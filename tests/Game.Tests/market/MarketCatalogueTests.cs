/*
 * Checks the rules behind the market's lists: their order, when an item counts as affordable,
 * which state it reports, and what the ball and road wear after boot and after a selection. The
 * ordering test feeds hand-made items straight to MarketOrder.Build. The others boot a MarketRig
 * first, because even an item created with new reads its balance and keys from the running game.
 * Stored progress is seeded through the rig's prepare callback.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Market;

public class MarketCatalogueTests
{
    private static BallType Ball(int id, UnlockType type, int price = 0) => new() { Id = id, UnlockType = type, Price = price, Name = "b" + id };

    private static RoadPattern Road(int id, UnlockType type, int price = 0) => new() { Id = id, UnlockType = type, Price = price, Name = "r" + id };

    [Fact]
    public void MarketOrdersListTheFirstFreeAndFollowItemsThenGemsThenVideos()
    {
        BallType[] balls =
        [
            Ball(1, UnlockType.Video), Ball(2, UnlockType.Garro, 300), Ball(3, UnlockType.FollowGarro), Ball(4, UnlockType.Default),
            Ball(5, UnlockType.Garro, 100), Ball(6, UnlockType.Default), Ball(7, UnlockType.Garro, 300), Ball(8, UnlockType.FollowMorvane),
            Ball(9, UnlockType.FollowMorvane), Ball(10, UnlockType.Video),
        ];
        // Of the free balls 4 and 6 only 4 stays, and of the FollowMorvane balls 8 and 9 only 8.
        // Ball 8 precedes 3 because FollowMorvane ranks before FollowGarro, whatever the authoring
        // order. Gem balls follow by price: 5 at 100, then 2 and 7, which tie at 300 and keep
        // their authoring order. Both videos stay, at the end.
        Assert.Equal([4, 8, 3, 5, 2, 7, 1, 10], MarketOrder.Build(balls, byPrice: true).Select(b => b.Id));

        // Roads keep their gem items in authoring order.
        RoadPattern[] roads = [Road(0, UnlockType.Garro, 300), Road(1, UnlockType.Garro, 100), Road(2, UnlockType.Garro, 300), Road(3, UnlockType.Default)];
        Assert.Equal([3, 0, 1, 2], MarketOrder.Build(roads, byPrice: false).Select(r => r.Id));
    }

    /// <summary>
    /// The balance is rounded before it is compared with the price: 149.5 becomes 150 and affords
    /// 150, while 148.5 becomes 148 and does not afford 149. Rounding halves up would turn 148.5
    /// into 149 and break the second case.
    /// </summary>
    [Theory]
    [InlineData(149.5, 150, true)]
    [InlineData(148.5, 149, false)]
    [InlineData(148.5, 148, true)]
    [InlineData(499.0, 500, false)]
    [InlineData(500.0, 500, true)]
    public void AffordingRoundsTheBalanceHalvesToEven(double balance, int price, bool affordable)
    {
        var rig = MarketRig.Boot(balance);
        Assert.Equal(affordable, new BallType { Id = 50, UnlockType = UnlockType.Garro, Price = price }.CanAfford);
    }

    [Fact]
    public void AFreshInstallWearsTheFreeItemsAndWritesTheEmptySelection()
    {
        var rig = MarketRig.Boot();
        var store = rig.World.Store;
        var market = rig.Market;

        // The fallback of 99 tells a written -1 from a missing key. The free items report Selected
        // although the stored id is -1.
        Assert.Equal(-1, store.GetInt("SelectedBall", 99));
        Assert.Equal(-1, store.GetInt("SelectedRoad", 99));
        Assert.Same(market.BallTypeMarketList[0], market.CurrentBall);
        Assert.Equal(UnlockType.Default, market.CurrentBall!.UnlockType);
        Assert.Equal(MarketState.Selected, market.CurrentBall.State);
        Assert.Equal(MarketState.Selected, market.CurrentRoad!.State);

        // The ball wears the free skin's mesh and the road the free pattern, from the first frame.
        Assert.Same(market.CurrentBall.Mesh, rig.Game.Game.ball!.ballMesh!.Mesh);
        Assert.Same(market.CurrentRoad.RoadTexture, rig.Game.Game.roadTextureHandler!.roadMaterial!.MainTexture);

        // Skip(1) drops the worn free ball. Order sorts by enum value, so the expected list also
        // fixes the relative numbering of these states. The balance is 0 here, yet gem balls
        // report Buy: State does not depend on affordability.
        var states = market.BallTypeMarketList.Skip(1).Select(b => b.State).Distinct().Order().ToArray();
        Assert.Equal([MarketState.Buy, MarketState.Watch, MarketState.FollowMorvane, MarketState.FollowGarro], states);
    }

    [Fact]
    public void WithTwoFreeBallsOnlyTheFirstIsListedAndBothShowSelectedUntilAChoice()
    {
        var content = TestContent.WithMarket(TestContent.Shipped.Market.Balls.Append(new BallEntry { Id = 40, Name = "Second", Skin = "Melon", UnlockType = UnlockType.Default }).ToArray());
        var rig = MarketRig.Boot(content: content);
        var market = rig.Market;
        var second = market.ballTypes.List.Single(b => b.Id == 40);

        // The extra free ball is left out of the market list but stays in ballTypes. While no
        // choice is stored, each free ball reports Selected, so State alone does not single out
        // the worn one.
        Assert.DoesNotContain(second, market.BallTypeMarketList);
        Assert.Equal(MarketState.Selected, second.State);
        Assert.Equal(MarketState.Selected, market.BallTypeMarketList[0].State);
    }

    [Fact]
    public void AStoredSelectionNoLongerListedWearsTheFreeItemAndIsKept()
    {
        var rig = MarketRig.Boot(prepare: s =>
        {
            s.SetInt("SelectedBall", 77);
            s.SetInt("SelectedRoad", 78);
        });
        var market = rig.Market;

        Assert.Equal(UnlockType.Default, market.CurrentBall!.UnlockType);
        Assert.Equal(UnlockType.Default, market.CurrentRoad!.UnlockType);
        Assert.Equal(MarketState.Selected, market.CurrentBall.State);
        // Falling back to the free item must not overwrite the stored id. The fallback of 0 would
        // show up here if the key had been removed.
        Assert.Equal(77, rig.World.Store.GetInt("SelectedBall", 0));
        Assert.Equal(78, rig.World.Store.GetInt("SelectedRoad", 0));
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The selected ball 77 is not in the market", StringComparison.Ordinal));
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The selected road pattern 78 is not in the market", StringComparison.Ordinal));
        Assert.False(rig.World.Log.Contains(LogLevel.Error, "Null road pattern recieved..."));
    }

    [Fact]
    public void SelectingCallsBackOnceAfterTheKeyIsWrittenAndSwapsMeshAndRoadAtOnce()
    {
        var rig = MarketRig.Boot(prepare: s =>
        {
            s.SetInt("UnlockedBall3", 1);
            s.SetInt("UnlockedRoad5", 1);
        });
        var market = rig.Market;
        var heard = new List<int>();
        // Reading the key inside the handler proves the order: a handler called before the write
        // would record -1. The single entry also shows that selecting the road does not raise the
        // ball's event.
        market.OnUpdateSelectedBall += () => heard.Add(rig.World.Store.GetInt("SelectedBall", -5));

        market.SelectBall(3);
        market.SelectRoad(5);

        Assert.Equal([3], heard);
        var ball = market.BallTypeMarketList.Single(b => b.Id == 3);
        Assert.Same(ball.Mesh, rig.Game.Game.ball!.ballMesh!.Mesh);
        Assert.Same(ball.Material, rig.Game.Game.ball.ballMeshRenderer!.Material);
        var road = market.RoadPatternMarketList.Single(r => r.Id == 5);
        var handler = rig.Game.Game.roadTextureHandler!;
        Assert.Same(road.RoadTexture, handler.roadMaterial!.MainTexture);
        Assert.Same(road.EndRoadTexture, handler.endRoadMaterial!.MainTexture);

        // The theme colour still reaches the ball's own material when the free skin comes back.
        market.SelectBall(0);
        Assert.Equal(rig.Game.Game.BallColor, rig.Game.Game.ball.ballMeshRenderer.Material!.Color);
    }

    [Fact]
    public void AnythingAffordableCountsOnlyLockedGemItems()
    {
        // Only the two cheapest balls (100, 150) and the cheapest road (150) are within 160 gems.
        var rig = MarketRig.Boot(160, s =>
        {
            s.SetInt("UnlockedBall1", 1);
            s.SetInt("UnlockedBall2", 1);
        });
        // With balls 1 and 2 already unlocked, only road 1 at 150 is left within 160 gems.
        Assert.True(rig.Market.CanAffordAnything());

        // The key is written straight to the store after boot, so the answer has to come from
        // current keys. Free, video and follow items are still locked or listed here and must not
        // make it true.
        rig.World.Store.SetInt("UnlockedRoad1", 1);
        Assert.False(rig.Market.CanAffordAnything());
    }

    [Fact]
    public void AnUnknownUnlockTypeIsReportedAndCountsAsUnlocked()
    {
        var rig = MarketRig.Boot();
        // The value 9 matches no known unlock type, and no key is stored for id 60, so Unlocked
        // can only come from the fallback branch.
        var odd = new RoadPattern { Id = 60, UnlockType = (UnlockType)9 };

        Assert.Equal(MarketState.Unlocked, odd.State);
        Assert.True(rig.World.Log.Contains(LogLevel.Error, "Unknown state in RoadType.State, assuming it is unlocked..."));
    }

    [Fact]
    public void ItemKeysUseThePlainId()
    {
        var rig = MarketRig.Boot();
        // A negative id shows that the number is appended as it is, sign included: -3 gives
        // "WatchedBall-3". These keys hold saved progress, so a changed format would no longer
        // find it.
        var ball = new BallType { Id = -3, UnlockType = UnlockType.Video };
        ball.WatchedVideos = 2;
        ball.UnlockBall();
        new RoadPattern { Id = 12 }.UnlockRoad();

        Assert.Equal(2, rig.World.Store.GetInt("WatchedBall-3", 0));
        Assert.Equal(1, rig.World.Store.GetInt("UnlockedBall-3", 0));
        Assert.Equal(1, rig.World.Store.GetInt("UnlockedRoad12", 0));
        Assert.True(ball.IsUnlocked);
    }
}
