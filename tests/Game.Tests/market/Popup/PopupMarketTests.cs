/*
 * Plays the market popup the way a player does: opens it with the store button, switches pages,
 * taps cards and confirmations, then checks the scene, balance, store and sounds. Game time moves
 * only while the host runs frames, so each check follows a run long enough for the popup or
 * animation it needs. Some tests call OnBuy or OnBuyClick directly to reach a guard without going
 * through the buttons. Cards are pooled, so the closing and restart tests keep references to them
 * and compare the objects themselves.
 */
using System.Diagnostics;
using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Market.Popup;

public class PopupMarketTests
{
    [Fact]
    public void TheStoreButtonOpensTheBallPageWithEveryItemAndTheBalance()
    {
        var rig = MarketRig.Boot(1234.5);
        var popup = rig.OpenByStoreButton();

        Assert.Equal(rig.Market.BallTypeMarketList, popup.ballMarketItems.Select(i => i.details!));
        Assert.Equal(rig.Market.RoadPatternMarketList, popup.roadMarketItems.Select(i => i.details!));
        Assert.True(MarketRig.Shown(popup.ballsMarketRoot));
        Assert.False(MarketRig.Shown(popup.roadMarketRoot));
        // The shown balance rounds halves to even, as the affordability check does: 1234.5 shows
        // "1234", and 99.5 below shows "100".
        Assert.Equal("1234", popup.garroAmountText!.Value);

        // The balance stays current while the market is open.
        rig.Game.Data.Currency = 99.5;
        Assert.Equal("100", popup.garroAmountText.Value);

        // A double tap on the store button opens one market.
        rig.Market.OpenMarketPopup();
        rig.Host.Frame();
        Assert.Single(rig.World.ComponentsOf<PopupMarket>(), p => !p.IsClosed && !p.IsDestroyed);

        rig.Tap(popup.roadUnselectedButton!);
        Assert.True(MarketRig.Shown(popup.roadMarketRoot));
        Assert.False(MarketRig.Shown(popup.ballsMarketRoot));
        Assert.True(MarketRig.Shown(popup.roadSelectedButton));
        Assert.True(MarketRig.Shown(popup.ballUnselectedButton));
        rig.Tap(popup.ballUnselectedButton!);
        Assert.True(MarketRig.Shown(popup.ballsMarketRoot));
    }

    [Fact]
    public void EachStateShowsItsOneAction()
    {
        // A balance of 120 lies between ball 1 at 100 and ball 2 at 150, so one boot shows both
        // the buy button and the dimmed card. The stored unlock gives ball 3 the unlocked state
        // beside the worn ball 0.
        var rig = MarketRig.Boot(120, s => s.SetInt("UnlockedBall3", 1));
        rig.OpenByStoreButton();

        Assert.True(MarketRig.Shown(rig.Ball(0).selectedObj));
        Assert.True(MarketRig.Shown(rig.Ball(3).unlockedObj));
        Assert.True(MarketRig.Shown(rig.Ball(1).buyObj));
        Assert.False(MarketRig.Shown(rig.Ball(1).disableFilter?.GameObject));
        Assert.Equal("100", rig.Ball(1).garroAmountText!.Value);
        Assert.True(MarketRig.Shown(rig.Ball(2).cannotAffordObj));
        Assert.True(MarketRig.Shown(rig.Ball(2).disableFilter?.GameObject));
        Assert.True(MarketRig.Shown(rig.Ball(8).watchObj));
        Assert.Equal("x3", rig.Ball(8).videoAmountText!.Value);
        Assert.True(MarketRig.Shown(rig.Ball(4).followPartnerObj));
        Assert.True(MarketRig.Shown(rig.Ball(11).followGarroObj));
        // A follow item hides its real icon behind the gift until it is unlocked; a gem item shows
        // its icon from the start.
        Assert.Same(rig.Ball(4).giftSprite, rig.Ball(4).ballIcon!.Sprite);
        Assert.Same(rig.Ball(1).details!.MarketIcon, rig.Ball(1).ballIcon!.Sprite);
        Assert.True(rig.Road(0).selectedIcon!.ActiveSelf);
        Assert.True(rig.Road(3).followMorvaneObj!.ActiveSelf);

        // Exactly one action per card.
        foreach (var item in rig.Popup!.ballMarketItems)
        {
            // Shown returns false for null, so a card without one of these objects simply counts
            // it as not shown.
            GameObject?[] actions = [item.selectedObj, item.unlockedObj, item.buyObj, item.cannotAffordObj, item.watchObj, item.followPartnerObj, item.followGarroObj];
            Assert.Single(actions, MarketRig.Shown);
        }
    }

    [Fact]
    public void BuyingA300GemBallWith1000LeavesSevenHundredAndWearsIt()
    {
        var rig = MarketRig.Boot(1000);
        rig.OpenByStoreButton();
        var heard = 0;
        rig.Market.OnUpdateSelectedBall += () => heard++;
        var item = rig.Ball(6);
        Assert.Equal(300, item.details!.Price);

        rig.Tap(item.buyObj!);
        rig.Host.RunSeconds(0.4);
        var confirmation = rig.World.ComponentsOf<PopupConfirmation>().Single(c => !c.IsClosed);
        Assert.Equal("300", confirmation.garroAmountText!.Value);
        Assert.Same(item.details.MarketIcon, confirmation.icon!.Sprite);
        // Opening the confirmation charges nothing; the gems go only when its button is pressed.
        Assert.Equal(1000, rig.Balance);

        var sounds = rig.SoundCount;
        rig.Tap(confirmation.confirmButton!.GameObject);

        // No extra frames are run after the tap, so payment, unlock, selection, redraw and the
        // event all have to be complete by the time the tap returns.
        Assert.Equal(700, rig.Balance);
        Assert.Equal(1, heard);
        Assert.Equal(MarketState.Selected, item.details.State);
        Assert.True(MarketRig.Shown(item.selectedObj));
        Assert.True(MarketRig.Shown(rig.Ball(0).unlockedObj));
        Assert.Same(item.details.Mesh, rig.Game.Game.ball!.ballMesh!.Mesh);
        Assert.Equal(1, rig.World.Store.GetInt("UnlockedBall6", 0));
        Assert.Equal(6, rig.World.Store.GetInt("SelectedBall", 0));
        Assert.Equal("700", rig.Popup!.garroAmountText!.Value);
        // The first argument is the allowed superset, so the three named sounds must be among
        // those heard, while others may be heard too.
        Assert.Subset(rig.SoundsSince(sounds).ToHashSet(), new HashSet<string> { "ButtonClick@2", "CollectGarroFinal@1", "Reward@1" });

        // A purchase confirmed again (a second confirmation, a double tap) charges nothing more.
        item.OnBuy();
        // The remaining 700 would still cover the price of 300, so it is the unlocked state that
        // stops a second charge, not the balance.
        Assert.Equal(700, rig.Balance);
    }

    [Fact]
    public void ASecondBuyTapWhileTheConfirmationIsUpOpensNoSecond()
    {
        var rig = MarketRig.Boot(1000);
        rig.OpenByStoreButton();
        var item = rig.Ball(6);
        item.OnBuyClick();
        // No frame runs between the two calls, so the card must remember its open confirmation
        // from the first call on.
        item.OnBuyClick();
        rig.Host.RunSeconds(0.4);
        Assert.Single(rig.World.ComponentsOf<PopupConfirmation>(), c => !c.IsClosed);

        // Closing it buys nothing.
        rig.World.ComponentsOf<PopupConfirmation>().Single(c => !c.IsClosed).OnCloseButtonClick();
        Assert.Equal(1000, rig.Balance);
        Assert.Equal(MarketState.Buy, item.details!.State);
    }

    [Fact]
    public void WithOneGemShortTheItemIsDimmedAndShakesWithTheErrorSound()
    {
        // Road 7 costs 500, so 499 is the highest whole balance that still falls short.
        var rig = MarketRig.Boot(499);
        rig.Tap(rig.OpenByStoreButton().roadUnselectedButton!);
        var item = rig.Road(7);
        Assert.Equal(500, item.details!.Price);
        Assert.True(MarketRig.Shown(item.cannotAffordObj));
        Assert.True(MarketRig.Shown(item.disableFilter!.GameObject));
        Assert.False(MarketRig.Shown(item.buyObj));

        var sounds = rig.SoundCount;
        rig.Tap(item.cannotAffordObj!);
        Assert.Contains("MenuError@1", rig.SoundsSince(sounds));
        var angles = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // Angles above 180 are folded to their signed form, so 352 degrees counts as -8 and
            // the swing can be measured on both sides of zero.
            angles.Add(item.Transform.LocalEulerAngles.Z > 180f ? item.Transform.LocalEulerAngles.Z - 360f : item.Transform.LocalEulerAngles.Z);
            rig.Host.Frame();
        }

        // The first check proves that the card moved at all, the second that it stays within ten
        // degrees either way with a little room for float error. After the 20 frames it must stand
        // upright again.
        Assert.Contains(angles, a => MathF.Abs(a) > 2f);
        Assert.All(angles, a => Assert.InRange(a, -10.01f, 10.01f));
        Assert.Equal(0f, item.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(499, rig.Balance);

        // A confirmed purchase no longer affordable does nothing.
        item.OnBuy();
        Assert.Equal(499, rig.Balance);
        Assert.False(item.details.IsUnlocked);
    }

    [Fact]
    public void AFollowButtonOpensItsPageAndUnlocksAFifthOfASecondOfGameTimeLater()
    {
        var rig = MarketRig.Boot();
        var opened = new List<string>();
        // Collects the addresses in a list instead of opening them, which lets the test count and
        // compare them.
        rig.World.App.UrlOpener = opened.Add;
        rig.OpenByStoreButton();
        var item = rig.Ball(4);

        rig.Tap(item.followPartnerObj!);
        // The second tap falls within the wait for the unlock and must not open the page again,
        // hence the single entry below.
        rig.Tap(item.followPartnerObj!);
        Assert.Equal([TestContent.Shipped.Market.FollowPages.BallFollowMorvane], opened);

        // Away at the page: game time stands still and nothing unlocks until the player is back.
        rig.World.SetBackground(BackgroundReasons.FocusLost, true);
        // Ten times the unlock delay of 0.2 seconds, so a timer that kept running in the
        // background would have unlocked the ball.
        rig.Host.RunSeconds(2);
        Assert.False(item.details!.IsUnlocked);
        rig.World.SetBackground(BackgroundReasons.FocusLost, false);
        rig.Host.RunSeconds(0.25);
        Assert.True(item.details.IsUnlocked);
        Assert.Equal(MarketState.Selected, item.details.State);
        Assert.True(MarketRig.Shown(item.selectedObj));
        Assert.Same(item.details.MarketIcon, item.ballIcon!.Sprite);

        var road = rig.Road(6);
        // The market opened on the ball page, so the road page has to be shown before its card can
        // be tapped.
        rig.Tap(rig.Popup!.roadUnselectedButton!);
        var sounds = rig.SoundCount;
        rig.Tap(road.followGarroObj!);
        rig.Host.RunSeconds(0.3);
        Assert.Equal(TestContent.Shipped.Market.FollowPages.RoadFollowGarro, opened[^1]);
        Assert.Equal(MarketState.Selected, road.details!.State);
        var after = rig.SoundsSince(sounds);
        var burst = after.IndexOf("Reward@1");
        // Both sounds must be present and in this order. IndexOf gives -1 for a missing one: a
        // missing reward fails the first condition, and a missing click cannot be greater than
        // burst.
        Assert.True(burst >= 0 && after.IndexOf("ButtonClick@4") > burst, string.Join(", ", after));
    }

    [Fact]
    public void TheGiftWaitsThenSwingsBetweenTenDegreesEitherWay()
    {
        var rig = MarketRig.Boot();
        rig.OpenByStoreButton();
        var gift = rig.Ball(11).imageHandler!;
        Assert.Equal((2f, 10f, 4), (gift.speed, gift.angle, gift.repeatLimit));
        // The times below count from this call: still waiting after 1.2 seconds, swinging by 1.6.
        gift.StartAnimation();
        rig.Host.RunSeconds(1.2);
        Assert.False(gift.hasRotateAnimStarted);
        rig.Host.RunSeconds(0.4);
        Assert.True(gift.hasRotateAnimStarted);
        Assert.Equal(1.08f, gift.Transform.LocalScale.X, 2);
        var extreme = 0f;
        // Stops early when the swing ends, so that only frames of the swing itself count towards
        // the extreme. The angle is folded to its signed form before its size is taken.
        for (var i = 0; i < 60 && gift.hasRotateAnimStarted; i++)
        {
            rig.Host.Frame();
            var z = gift.Transform.LocalEulerAngles.Z;
            extreme = MathF.Max(extreme, MathF.Abs(z > 180f ? z - 360f : z));
        }

        Assert.Equal(10f, extreme, 1);

        // After its swings it settles, shrinks back and starts over.
        rig.Host.RunSeconds(3);
        // The counter may pass the limit of 4 by one, to 5, before the cycle starts again.
        Assert.True(gift.repeatCount <= gift.repeatLimit + 1);
    }

    [Fact]
    public void ClosingReturnsTheCardsToTheirPoolsAndReopeningRedrawsTheSameCards()
    {
        var rig = MarketRig.Boot(1000);
        var popup = rig.OpenByStoreButton();
        // Cards of both pages are kept as their common base type, so that one list can follow them
        // through the pool.
        var cards = popup.ballMarketItems.Cast<PoolableObject>().Concat(popup.roadMarketItems).ToList();
        var buttons = new List<Button>();
        popup.GameObject.GetComponentsInChildren(buttons);
        var closeButton = buttons.Single(b => b.GameObject.Name == "CloseButton");

        rig.Tap(closeButton.GameObject);
        Assert.Null(rig.Popup);
        var pooler = ObjectPooler.Instance!;
        // A returned card is free, switched off and moved under the pooler, which keeps it out of
        // the closing popup's tree.
        Assert.All(cards, c =>
        {
            Assert.False(c.IsInUse);
            Assert.False(c.GameObject.ActiveSelf);
            Assert.Same(pooler.Transform, c.Transform.Parent);
        });

        // Bought elsewhere meanwhile: the reopened market shows it.
        rig.World.Store.SetInt("UnlockedBall1", 1);
        var again = rig.OpenByStoreButton();
        Assert.Equal(cards.Count, again.ballMarketItems.Count + again.roadMarketItems.Count);
        // The equal count together with this subset check shows that the same objects were handed
        // out again and no new card was made.
        Assert.Subset(cards.ToHashSet(), again.ballMarketItems.Cast<PoolableObject>().Concat(again.roadMarketItems).ToHashSet());
        Assert.True(MarketRig.Shown(rig.Ball(1).unlockedObj));
    }

    [Fact]
    public void ANewGameReusesTheLastGamesCardsAndTheyStillBuy()
    {
        var rig = MarketRig.Boot(1000);
        var popup = rig.OpenByStoreButton();
        var cards = popup.ballMarketItems.Cast<PoolableObject>().Concat(popup.roadMarketItems).ToList();
        // The game ends under an open confirmation: the card must not think it is still open in the next game.
        rig.Ball(6).OnBuyClick();
        // Gives the confirmation time to open, so the game really does end while it is up.
        rig.Host.RunSeconds(0.4);

        rig.Game.Game.MarkGameOver();
        rig.Game.Game.RestartGame();
        rig.Host.RunFrames(2);
        Assert.Null(rig.Popup);
        // Cards have to outlive the game that showed them; destroyed ones could not be handed out
        // again below.
        Assert.All(cards, c => Assert.True(c.IsAlive()));

        var again = rig.OpenByStoreButton();
        Assert.Equal(cards.Count, again.ballMarketItems.Count + again.roadMarketItems.Count);
        Assert.Equal(cards.ToHashSet(), again.ballMarketItems.Cast<PoolableObject>().Concat(again.roadMarketItems).ToHashSet());
        var item = rig.Ball(6);
        // A reused card must point at the new popup, not at the one that went away with the last
        // game.
        Assert.Same(again, item.Market);
        rig.Tap(item.buyObj!);
        rig.Host.RunSeconds(0.4);
        // The IsAlive condition leaves out a confirmation that went away with the last game
        // without being closed. Without it, Single could find two.
        rig.Tap(rig.World.ComponentsOf<PopupConfirmation>().Single(c => !c.IsClosed && c.IsAlive()).confirmButton!.GameObject);

        Assert.Equal(700, rig.Balance);
        Assert.True(MarketRig.Shown(item.selectedObj));
        Assert.Same(item.details!.Mesh, rig.Game.Game.ball!.ballMesh!.Mesh);
    }

    [Fact]
    public void OpeningTheMarketTakesUnderFiftyMilliseconds()
    {
        var rig = MarketRig.Boot(1000);
        // The first opening and closing fills the card pools and warms up the code, so the
        // measured opening reuses cards. The stopwatch takes real time, unlike the game time used
        // by the other tests, and includes one frame.
        rig.OpenByStoreButton().OnCloseButtonPress();
        rig.Host.Frame();

        var watch = Stopwatch.StartNew();
        rig.Market.OpenMarketPopup();
        rig.Host.Frame();
        watch.Stop();
        Assert.NotNull(rig.Popup);
        Assert.True(watch.Elapsed.TotalMilliseconds < 50, $"opening took {watch.Elapsed.TotalMilliseconds:0.0} ms");
    }

    [Fact]
    public void ATouchThatSlidesAlongACardPressesNothingButATapDoes()
    {
        var rig = MarketRig.Boot(prepare: s => s.SetInt("UnlockedBall3", 1));
        rig.OpenByStoreButton();
        var item = rig.Ball(3);

        // Ball 3 is unlocked, so a press would select it at once and show in its state. The finger
        // moves 60 pixels sideways over 8 frames, 7.5 each; the tap afterwards proves that the
        // same button does work.
        rig.Drag(item.unlockedObj!, new System.Numerics.Vector2(60f, 0f));
        Assert.Equal(MarketState.Unlocked, item.details!.State);

        rig.Tap(item.unlockedObj!);
        Assert.Equal(MarketState.Selected, item.details.State);
    }

    [Fact]
    public void TheListScrollsWithMomentumAndTheFirstRowStartsAtTheTop()
    {
        var rig = MarketRig.Boot();
        var popup = rig.OpenByStoreButton();
        var scroller = popup.ballScroller!;
        Assert.True(scroller.ScrollEnabled);
        // Zero is the top of the list, and the value grows as the list is dragged up.
        Assert.Equal(0f, scroller.VerticalT);

        rig.Drag(popup.ballsMarketRoot!, new System.Numerics.Vector2(0f, 300f));
        var released = scroller.VerticalT;
        Assert.True(released > 0f);
        // No input arrives during these frames, so further movement can only come from the
        // momentum of the drag.
        rig.Host.RunFrames(5);
        Assert.True(scroller.VerticalT > released);
    }
}
