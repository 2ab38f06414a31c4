/*
 * Plays through the developer panel as a tester would: opening it by the hidden button, picking
 * colours, overriding the level, applying, and trying the gem flow and the sample upgrades. Most
 * steps are taps and typing through the PanelProbe helpers, and the results are read from the
 * panel, the game data and the key-value store. Applying reloads the game scene, which destroys
 * the panel and replaces the game manager, so references taken before a reload are stale after it.
 * Toggles, colour buttons and colours share one index, the number of the ColorChangeType slot.
 */
using GarroGames;
using GarroGames.Upgrade;
using HoopRoad.Game.Tests.Services.Ads;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Devpanel;

public class DeveloperPanelTests
{
    [Fact]
    public void EveryFourthPressOnTheHiddenButtonOpensThePanelWhichDropsTheBannerAndSetsTheBalance()
    {
        // The stored balance of 40 differs from the developer balance, so the change made by
        // opening the panel can be seen.
        var rig = AdsRig.Boot(prepareStore: s => s.SetString("CurrencyKey", "40")).Settle();
        var game = rig.Game;
        Assert.True(rig.Screens.IsBannerVisible);
        // The button hands out its panel before the fourth press; until then the panel is
        // inactive.
        var panel = game.Panel();

        // Three taps are one short of opening, so nothing may have changed yet.
        for (var i = 0; i < 3; i++)
        {
            game.Tap(game.HiddenButton().GameObject);
        }

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(40, game.Data.Currency);
        Assert.False(game.Game.IsGameStarted); // the hidden button's taps do not start the game
        Assert.True(rig.Screens.IsBannerVisible);

        game.Tap(game.HiddenButton().GameObject);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(DeveloperPanelHandler.DeveloperBalance, game.Data.Currency);
        Assert.False(rig.Screens.IsBannerVisible);
        Assert.Equal("Version " + GameVersion.Current, panel.versionText.Value);
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Current);

        // Close has no field of its own here, so it is looked up by name beside the page buttons.
        game.Tap(panel.pageButtons[0].Transform.Parent!.Find("Close")!.GameObject);
        Assert.False(panel.GameObject.ActiveSelf);
        // Spoils the balance first, so that the second opening has to set it again. It also takes
        // four presses, as the count starts anew.
        game.Data.Currency = 3;
        game.OpenPanel();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(2500, game.Data.Currency);
    }

    [Fact]
    public void ThePanelIsBuiltOnlyWhenFirstOpenedInTheGameSceneAndGoesWithIt()
    {
        var game = GameHost.Boot();
        // Asks the world for the component instead of calling Panel(), so the check itself does
        // not go through the button.
        Assert.Empty(game.World.ComponentsOf<DeveloperPanelHandler>());
        var before = game.Game;
        // Reloads before the panel was ever opened, to show that a scene load alone does not build
        // one.
        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        game.WaitForReload(before);
        Assert.Empty(game.World.ComponentsOf<DeveloperPanelHandler>());

        var panel = game.OpenPanel();
        Assert.Single(game.World.ComponentsOf<DeveloperPanelHandler>());
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Same(game.Game.GameObject.Scene, panel.GameObject.Scene);
        game.Tap(panel.pageButtons[0].Transform.Parent!.Find("Close")!.GameObject);
        // Closing hides the panel and keeps it, so the next opening gives the same object.
        Assert.Same(panel, game.OpenPanel());

        before = game.Game;
        VXLoadingManager.Instance!.LoadScene(GameScenes.Game);
        game.WaitForReload(before);
        // The panel lives in the game scene, as checked above, and is destroyed with it on reload.
        Assert.True(panel.IsDestroyed);
        Assert.Empty(game.World.ComponentsOf<DeveloperPanelHandler>());
    }

    [Fact]
    public void AppliedOverridesSurviveTheReloadAndDriveTheSceneColoursAndTheStartingLevel()
    {
        var game = GameHost.Boot();
        var panel = game.OpenPanel();
        var background = new Color(0.2f, 0.4f, 0.6f, 1f);
        var road = new Color(0.8f, 0.2f, 0.1f, 1f);

        PickColour(game, panel, ColorChangeType.Background, background);
        PickColour(game, panel, ColorChangeType.Road, road);
        game.Tap(panel.levelOverrideToggle.GameObject);
        game.Type(panel.levelOverrideField, "7");
        Assert.Equal(7, panel.levelOverride);
        Assert.False(game.Game.IsGameStarted); // taps on the panel never reach the play field

        game.ApplyAndReload(panel);

        var data = game.Data;
        Assert.True(data.IsBGColorOverride);
        Assert.True(data.IsRoadColorOverride);
        Assert.False(data.IsBallColorOverride);
        // Colours are compared as hex text, the form they are stored in; going through that text
        // can round the float channels.
        Assert.Equal(background.ToHexRgba(), game.World.Store.GetString("BGColorOverride"));
        Assert.Equal(7, game.World.Store.GetInt("LevelOverride"));
        // The panel counts levels from 1 and the game from 0, so a typed 7 is stored as 7 and
        // starts level index 6.
        Assert.Equal(6, data.RoadLevel);
        Assert.Equal(6, game.Game.CurrentLevelNumber);
        Assert.Equal(background.ToHexRgba(), game.Game.bgCamera!.BackgroundColor.ToHexRgba());
        Assert.Equal(background.ToHexRgba(), RenderSettings.FogColor.ToHexRgba());
        Assert.Equal(road.ToHexRgba(), game.Game.roadMaterial!.Color.ToHexRgba());
        // The road override colours the bullseye too, though it has no slot of its own in this
        // test.
        Assert.Equal(road.ToHexRgba(), game.Game.bullseyeMaterial!.Color.ToHexRgba());

        // The reopened panel shows what was stored.
        var again = game.OpenPanel();
        Assert.True(again.Toggles[0].IsOn);
        Assert.False(again.Toggles[1].IsOn);
        Assert.Equal(background.ToHexRgba(), again.ButtonColor(ColorChangeType.Background).ToHexRgba());
        Assert.Equal("7", again.levelOverrideField.Text);
    }

    [Fact]
    public void AnApplyPressedTwiceReloadsOnce()
    {
        var game = GameHost.Boot();
        var panel = game.OpenPanel();
        // Counts scene builds by registering a builder that counts and then builds as usual. It is
        // registered after the boot, so the first load is not counted.
        var loads = 0;
        var context = new SceneBuildContext(game.World, TestContent.Shipped);
        game.World.Scenes.Register(GameScenes.Game, _ =>
        {
            loads++;
            GameSceneBuilder.Build(context);
        });

        // Both calls come without a frame between them, so the second arrives while the first
        // reload is still pending.
        panel.OnApplySettings();
        panel.OnApplySettings();
        game.Host.RunFrames(3);

        Assert.Equal(1, loads);
    }

    /// <summary>
    /// The rows abc and 2.5 are not whole numbers; 0, 10001 and -3 are whole but out of range.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("0")]
    [InlineData("10001")]
    [InlineData("2.5")]
    [InlineData("-3")]
    public void ALevelThatIsNotAWholeNumberInRangeIsRefusedWithAMessageAndNothingIsStored(string text)
    {
        var game = GameHost.Boot(s =>
        {
            s.SetInt("IsLevelOverride", 1);
            s.SetInt("LevelOverride", 4);
        });
        var panel = game.OpenPanel();
        Assert.Equal("4", panel.levelOverrideField.Text);

        // Setting the text is enough to have it checked; the edit need not be ended first.
        panel.levelOverrideField.Text = text;
        Assert.Equal(DeveloperPanelHandler.LevelRangeMessage, panel.levelMessage.Value);
        // A refused text leaves the last good level in place, here the 4 from the store.
        Assert.Equal(4, panel.levelOverride);

        var before = game.Game;
        game.Tap(panel.applyButton.GameObject);
        // Five frames give a wrongly started reload time to show as a new game manager.
        game.Host.RunFrames(5);
        Assert.Same(before, game.Game);
        Assert.Equal(4, game.World.Store.GetInt("LevelOverride"));

        // A good number clears the message and is taken at once, so a refusal does not lock the
        // field.
        panel.levelOverrideField.Text = "12";
        Assert.Equal(string.Empty, panel.levelMessage.Value);
        Assert.Equal(12, panel.levelOverride);
    }

    [Fact]
    public void TogglesKeepTheirColourWhileOffAndTheLevelToggleStoresNoneAtOnce()
    {
        var game = GameHost.Boot(s =>
        {
            s.SetInt("IsLevelOverride", 1);
            s.SetInt("LevelOverride", 9);
        });
        var panel = game.OpenPanel();
        var ball = new Color(0.1f, 0.9f, 0.3f, 1f);
        PickColour(game, panel, ColorChangeType.Ball, ball);

        // PickColour left this toggle on, so the tap turns it off. The button goes white and dead,
        // but the picked colour is remembered and returns with the next tap.
        game.Tap(panel.Toggles[1].GameObject);
        Assert.Equal(Color.White, panel.ButtonColor(ColorChangeType.Ball));
        Assert.False(panel.ColorButtons[1].Interactable);
        game.Tap(panel.ColorButtons[1].GameObject);
        Assert.False(panel.colorPickerWindow.ActiveSelf);

        game.Tap(panel.Toggles[1].GameObject);
        Assert.Equal(ball.ToHexRgba(), panel.ButtonColor(ColorChangeType.Ball).ToHexRgba());

        // Cancel after dragging keeps the dragged colour.
        game.Tap(panel.ColorButtons[1].GameObject);
        var area = panel.ColorPicker.SaturationValueArea.GameObject;
        // Press, move and release each get a frame of their own, so the picker sees a drag and not
        // a single jump. Across the area runs saturation and up it runs value, so the end point
        // (0.25, 1) gives saturation 0.25 and value 1.
        game.Host.Input.Press(PanelProbe.ScreenPoint(area, new System.Numerics.Vector2(0.5f, 0.5f)));
        game.Host.Frame();
        game.Host.Input.MoveTo(PanelProbe.ScreenPoint(area, new System.Numerics.Vector2(0.25f, 1f)));
        game.Host.Frame();
        game.Host.Input.Release();
        game.Host.Frame();
        // The dragged colour is already in the panel before the window closes, which is why Cancel
        // does not bring back the old one.
        var dragged = panel.colorsToChange[1];
        Assert.Equal(0.25f, panel.ColorPicker.Saturation, 2);
        Assert.Equal(1f, panel.ColorPicker.Value, 2);
        game.Tap(panel.colorPickerWindow.Transform.Find("Card")!.Find("Cancel")!.GameObject);
        Assert.False(panel.colorPickerWindow.ActiveSelf);
        Assert.Equal(dragged, panel.colorsToChange[1]);
        Assert.Equal(dragged, panel.ButtonColor(ColorChangeType.Ball));

        // The toggle was on from the store. Turning it off writes -1 straight away, without Apply,
        // and empties and locks the field.
        game.Tap(panel.levelOverrideToggle.GameObject);
        Assert.Equal(-1, game.World.Store.GetInt("LevelOverride"));
        Assert.Equal(string.Empty, panel.levelOverrideField.Text);
        Assert.False(panel.levelOverrideField.Interactable);
    }

    [Fact]
    public void TheGemFlowButtonPlaysGemsIntoTheCounterAndTheSampleUpgradePanelPaysFromItsOwnWallet()
    {
        var game = GameHost.Boot();
        var panel = game.OpenPanel();
        game.Tap(panel.pageButtons[1].GameObject);
        Assert.True(panel.pages[1].ActiveSelf);

        game.Tap(panel.pages[1].Transform.Find("PlayGemFlow")!.GameObject);
        // Waiting for at least the target and then checking for the exact sum also catches gems
        // that were paid twice by then.
        Assert.True(game.Host.RunUntil(() => game.Data.Currency >= 2500 + DeveloperPanelHandler.FlowGems, 600));
        Assert.Equal(2500 + DeveloperPanelHandler.FlowGems, game.Data.Currency);
        Assert.Equal((2500 + DeveloperPanelHandler.FlowGems).AbbrivateNum(), panel.gemCounter.Value);

        var upgrades = panel.upgradePanel;
        Assert.Equal(3, upgrades.TabCount);
        var reported = new List<(int Id, bool Free)>();
        upgrades.OnUpgrade += (id, free) => reported.Add((id, free));
        var detail = upgrades.tabDetail;
        Assert.Equal("SPEED", detail.typeText.Value);
        Assert.Equal("Level 0", detail.levelText.Value);
        Assert.Equal("100", detail.feeText.Value);

        game.Tap(detail.upgradeButton.GameObject);
        // Reported ids count from 1 while tabs count from 0, so the first tab reports 1 and the
        // next test's tab 1 reports 2.
        Assert.Equal([(1, false)], reported);
        Assert.Equal(DeveloperPanelHandler.SampleWalletStart - 100, panel.SampleWallet);
        Assert.Equal("Level 1", detail.levelText.Value);
        Assert.Equal("100", detail.feeText.Value); // level 0 is priced like the unbought level
        // The upgrade was paid from the sample wallet, 100 less than at the start, so the game's
        // own balance must not move.
        Assert.Equal(2500 + DeveloperPanelHandler.FlowGems, game.Data.Currency);
        Assert.Equal(1, game.World.Store.GetInt(UpgradeHandler.UpgradeTutorialKey));

        game.Tap(upgrades.Tabs[2].GameObject);
        Assert.Equal("GEM BONUS", detail.typeText.Value);
        // The chosen tab is stored as soon as it is tapped, ready for the next opening.
        Assert.Equal(2, game.World.Store.GetInt(UpgradeHandler.LastTabIndexKey));
    }

    [Fact]
    public void TheUpgradePanelReopensOnTheLastTabAndIgnoresTinyChangesOfTheOwnedAmount()
    {
        var game = GameHost.Boot(s => s.SetInt(UpgradeHandler.LastTabIndexKey, 1));
        var panel = game.OpenPanel();
        game.Tap(panel.pageButtons[1].GameObject);
        var upgrades = panel.upgradePanel;
        Assert.Equal(1, upgrades.SelectedTab);
        Assert.Equal("MAGNET", upgrades.tabDetail.typeText.Value);

        upgrades.OwnedAmount = 100;
        // A change of 0.05 is too small to count, so the amount stays exactly 100 and does not
        // become 100.05.
        upgrades.OwnedAmount = 100.05;
        Assert.Equal(100, upgrades.OwnedAmount);
        Assert.False(upgrades.tabDetail.upgradeButton.Interactable); // 150 is more than 100

        var watched = 0;
        var reported = new List<(int Id, bool Free)>();
        upgrades.OnWatchRewarded += () => watched++;
        upgrades.OnUpgrade += (id, free) => reported.Add((id, free));
        // Swaps the paid button of tab 1 for the advert button, so the upgrade can be had although
        // 100 does not cover the fee.
        upgrades.ChangeUpgradeButton(watchAd: true, tabIndex: 1);
        Assert.False(upgrades.tabDetail.upgradeButton.GameObject.ActiveSelf);
        game.Tap(upgrades.tabDetail.watchAdButton.GameObject);
        // One advert raises both events: the upgrade, marked as free, and the reward.
        Assert.Equal([(2, true)], reported);
        Assert.Equal(1, watched);
    }

    /// <summary>
    /// Sets one colour override through the picker window and leaves its toggle on. The slot's
    /// number is used as the index, so the enum order must match the order of the panel's toggles,
    /// buttons and colours.
    /// </summary>
    private static void PickColour(GameHost game, DeveloperPanelHandler panel, ColorChangeType slot, Color color)
    {
        var i = (int)slot;
        // A tap on a toggle that is already on would switch the override off.
        if (!panel.Toggles[i].IsOn)
        {
            game.Tap(panel.Toggles[i].GameObject);
        }

        game.Tap(panel.ColorButtons[i].GameObject);
        Assert.True(panel.colorPickerWindow.ActiveSelf);
        game.Type(panel.ColorPicker.HexField, color.ToHexRgba());
        game.Tap(panel.colorPickerWindow.Transform.Find("Card")!.Find("Save")!.GameObject);
        Assert.False(panel.colorPickerWindow.ActiveSelf);
        Assert.Equal(color.ToHexRgba(), panel.colorsToChange[i].ToHexRgba());
    }
}
