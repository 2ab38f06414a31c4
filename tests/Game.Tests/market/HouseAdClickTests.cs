/*
 * Boots the whole game with the quick test ad settings and taps the house banner's button twice:
 * once in the start menu, where the market must open, and once during play, where it must not. The
 * button is looked up by object name in the live scene, so renaming "Banner" or "Action" makes the
 * helper throw before anything is checked.
 */
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Market;

/// <summary>The house banner advertises the market: its button takes the player there, but never out of a game.</summary>
public class HouseAdClickTests
{
    private static GameObject BannerButton(MarketRig rig)
    {
        var screens = rig.World.ComponentsOf<HouseAdScreens>()[0];
        var banner = Descendant(screens.Transform, "Banner") ?? throw new InvalidOperationException("no banner");
        return (banner.Find("Action") ?? throw new InvalidOperationException("no banner button")).GameObject;
    }

    /// <summary>
    /// Depth-first search: a child's own name is compared before its descendants are searched, so
    /// the first match in tree order wins. Null means no node below t has the name.
    /// </summary>
    private static Transform? Descendant(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }

            if (Descendant(c, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    [Fact]
    public void TheBannersButtonOpensTheMarketFromTheStartMenuOnceAndNothingDuringPlay()
    {
        var rig = MarketRig.Boot(ads: AdsRig.Quick);
        rig.Host.RunSeconds(2.0);
        var screens = rig.World.ComponentsOf<HouseAdScreens>()[0];
        Assert.True(screens.IsBannerVisible);

        rig.Tap(BannerButton(rig));
        rig.Host.RunSeconds(0.4);
        Assert.NotNull(rig.Popup);
        Assert.False(rig.Game.Game.IsGameStarted);
        Assert.Single(rig.World.ComponentsOf<PopupMarket>(), p => !p.IsClosed && !p.IsDestroyed);

        // The popup has to be gone before play starts, or the last null check would see this one.
        rig.Popup!.Close(0f);
        rig.Host.RunSeconds(0.6);
        Assert.Null(rig.Popup);

        rig.Game.Game.IsGodMode = true;
        rig.Game.TapPlayField();
        rig.Host.RunSeconds(1);
        Assert.True(rig.Game.Game.IsGameStarted);
        Assert.True(screens.IsBannerVisible);
        rig.Tap(BannerButton(rig));
        rig.Host.RunSeconds(0.4);
        Assert.Null(rig.Popup);
        Assert.Contains(rig.Game.Analytics.Events, e => e.Kind == "ad" && e.Name == "clicked");
    }
}
