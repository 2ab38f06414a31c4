/*
 * Boots the game in a test host and works its settings popup and fold-out settings panel by taps
 * and direct calls, then checks stored settings, master volume, animator states and sizes. Each
 * test boots its own GameHost, and the popup tests go through the menu button with OpenFromMenu.
 * What a tap changes at once is asserted straight after it; what an animation has to reach is
 * asserted after RunSeconds has moved the game on. The popup manager, settings hooks and haptic
 * switch are reached through static members, so a test that changes them touches state beyond its
 * own locals.
 */
using System.Numerics;
using GarroGames.Haptic;
using GarroGames.Popup;
using HoopRoad.Game.Tests.Ui.Layout;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.Settings;

// One of these counts the bytes a frame allocates, which other threads' work can blur.
[Collection(GameRunsAlone.Name)]
public class SettingsTests
{
    /// <summary>
    /// The tap is aimed at a point on the screen, not at the component, so the element needs a
    /// RectTransform and must be in its place when this is called.
    /// </summary>
    private static void Tap(GameHost game, Component element) => game.Host.Tap(element.GameObject.RectTransform!.ScreenCentre());

    /// <summary>
    /// Returns the popup after 0.6 + 0.4 = 1 second of game time. Assert.Single makes it fail if
    /// any other popup is active, so call it while none is open.
    /// </summary>
    private static PopupSettings OpenFromMenu(GameHost game)
    {
        game.Host.RunSeconds(0.6);
        game.TapOn(game.Menu().settingsButton);
        var popup = Assert.IsType<PopupSettings>(Assert.Single(PopupManager.Instance!.activePopups));
        game.Host.RunSeconds(0.4);
        return popup;
    }

    [Fact]
    public void SettingsButtonOpensThePopupAndTheSoundSwitchFlipsTheStoredMute()
    {
        // The popup's sound key stores a mute: 1 means silent (volume 0) and 0 means audible
        // (volume 1). Storing 1 before boot shows that start-up applies the saved value.
        var game = GameHost.Boot(store => store.SetInt(SoundManager.SoundSettingKey, 1));
        Assert.Equal(0f, game.World.Audio.MasterVolume);
        var popup = OpenFromMenu(game);
        Assert.False(popup.soundButtonAnimator!.GetBool(SettingsToggle.IsActive));
        Assert.Equal("Off", popup.soundButtonAnimator.CurrentState!.Name);
        Assert.False(game.Game.IsGameStarted);

        Tap(game, popup.soundButton!);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, game.World.Store.GetInt(SoundManager.SoundSettingKey, -1));
        Assert.Equal(1f, game.World.Audio.MasterVolume);
        Assert.True(popup.soundButtonAnimator.GetBool(SettingsToggle.IsActive));
        // The flag flips with the tap, but the animator needs time to blend from Off to On; the
        // state and IsBlending are read after that.
        game.Host.RunSeconds(0.3);
        Assert.Equal("On", popup.soundButtonAnimator.CurrentState!.Name);
        Assert.False(popup.soundButtonAnimator.IsBlending);
        // Joining the names makes this a substring search, so a longer sound name that contains
        // ButtonClick also passes.
        Assert.Contains("ButtonClick", string.Join(",", game.SoundsRequested));

        Tap(game, popup.soundButton!);
        Assert.Equal(1, game.World.Store.GetInt(SoundManager.SoundSettingKey, -1));
        Assert.Equal(0f, game.World.Audio.MasterVolume);

        // Touches on the open popup do not reach the play field; after closing, a tap starts the game.
        game.TapPlayField();
        Assert.False(game.Game.IsGameStarted);
        Tap(game, popup.closeButton!);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(0, PopupManager.Instance!.ActivePopupCount);
        game.Host.RunSeconds(0.3);
        game.TapPlayField();
        Assert.True(game.Game.IsGameStarted);
    }

    [Fact]
    public void HapticsSwitchIsHiddenAndConsentButtonWaitsForTheAdSdk()
    {
        // An ad network that never finishes starting: the button waits for the hook this test sets.
        var game = GameHost.Boot(content: TestContent.AdsSilent);
        var popup = OpenFromMenu(game);
        // The switch's object is inactive, yet its animator flag already reads true, which is the
        // position for haptics on.
        Assert.False(popup.hapticButtonAnimator!.GameObject.ActiveSelf);
        Assert.True(popup.hapticButtonAnimator.GetBool(SettingsToggle.IsActive));
        Assert.False(popup.consentButton!.ActiveSelf);

        var opened = 0;
        var ready = false;
        SettingsHooks.Current.IsAdSdkInitialized = () => ready;
        SettingsHooks.Current.ShowConsentWindow = () => opened++;
        // With the hook still answering false the button must stay hidden. Once it answers true,
        // the same open popup must show the button within two frames, without being reopened.
        game.Host.RunFrames(2);
        Assert.False(popup.consentButton.ActiveSelf);
        ready = true;
        game.Host.RunFrames(2);
        Assert.True(popup.consentButton.ActiveSelf);
        Tap(game, popup.consentTap!);
        Assert.Equal(1, opened);

        // The switch is hidden and cannot be tapped, so its handler is called directly. The second
        // call also turns the haptics back on, leaving the static flag as it was before the first.
        popup.OnHapticTouchTap();
        Assert.True(GarroHapticManager.IsDisabled);
        Assert.False(popup.hapticButtonAnimator.GetBool(SettingsToggle.IsActive));
        popup.OnHapticTouchTap();
        Assert.False(GarroHapticManager.IsDisabled);
    }

    [Fact]
    public void PanelUnfoldsWithItsSizesAndIgnoresATapDuringTheTurn()
    {
        var game = GameHost.Boot();
        var panel = SettingsPanel.Template.Instantiate(PopupManager.Instance!.Transform);
        game.Host.RunFrames(1);
        Assert.False(panel.isOpen);
        Assert.Equal(0f, panel.background!.SizeDelta.X);
        Assert.False(panel.gameCenterButton!.GameObject.ActiveSelf);

        // The tap sets isOpen and activates the strip's button at once; width, sizes and the turn
        // of the settings button follow over time.
        Tap(game, panel.settingsButton!);
        Assert.True(panel.isOpen);
        Assert.True(panel.gameCenterButton.GameObject.ActiveSelf);
        // At 0.1 seconds the turn is still under way. A second tap that was obeyed would set
        // isOpen back to false, so it must still be true.
        game.Host.RunSeconds(0.1);
        Tap(game, panel.settingsButton!);
        Assert.True(panel.isOpen);

        // Now 0.1 + 0.3 = 0.4 seconds have passed since the opening tap, and the sizes and angle
        // must have reached their end values.
        game.Host.RunSeconds(0.3);
        Assert.Equal(SettingsPanel.OpenWidth, panel.background.SizeDelta.X, 3);
        Assert.Equal(SettingsPanel.SoundButtonSize, panel.gameCenterButton.SizeDelta);
        Assert.Equal(SettingsPanel.HapticButtonSize, panel.hapticButton!.SizeDelta);
        Assert.Equal(-45f, NormalisedZ(panel.settingsButton!.Transform), 1);
        Assert.True(panel.settingsButton.Interactable);

        // The strip's sound switch keeps its own setting and sets the listener volume.
        Assert.False(SettingsPanel.IsSoundDisabled);
        Tap(game, panel.gameCenterButton);
        Assert.True(SettingsPanel.IsSoundDisabled);
        // This key has the opposite sense to the popup's: here 0 means sound off, while under
        // SoundManager's key 1 means muted. Mixing the two up would invert the setting.
        Assert.Equal(0, game.World.Store.GetInt(SettingsPanel.SoundSettingKey, -1));
        Assert.Equal(0f, game.World.Audio.MasterVolume);
        // The fallback is 0 here, so both a missing key and a stored 0 count as the popup's
        // setting being left alone.
        Assert.Equal(0, game.World.Store.GetInt(SoundManager.SoundSettingKey, 0));

        Tap(game, panel.settingsButton);
        game.Host.RunSeconds(0.4);
        Assert.False(panel.isOpen);
        Assert.Equal(0f, panel.background.SizeDelta.X, 3);
        Assert.False(panel.gameCenterButton.GameObject.ActiveSelf);
        Assert.False(panel.hapticButton.GameObject.ActiveSelf);
        Assert.Equal(0f, NormalisedZ(panel.settingsButton.Transform), 1);
    }

    /// <summary>
    /// Brings a Z angle into the half-turn range so it can be compared with a signed value: 315
    /// becomes 315 - 360 = -45, while 180 stays 180. The remainder keeps its sign, so an angle
    /// given as -45 passes through unchanged.
    /// </summary>
    private static float NormalisedZ(Transform t)
    {
        var z = t.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void AnOpenSettingsWindowWithASwitchBlendingAndAListScrollingAllocatesNothing()
    {
        // The ad network stays quiet: only the popup's own work is measured.
        var game = GameHost.Boot(content: TestContent.AdsSilent);
        var popup = OpenFromMenu(game);
        var (scroller, _, centre) = GenericScrollerTests.List(game, 1200f);
        // Past the start-up's one-off work (the ad network's first loads, the SDK report two seconds in).
        game.Host.RunSeconds(3);
        Assert.True(popup.GetComponent<BlurOnce>()!.CamerasStopped);

        // The press and its first frame come before the counter is read, so whatever starting a
        // drag allocates is not counted.
        game.Host.Input.Press(centre);
        game.Host.Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Clearing the flag starts the blend to Off, which then runs during the same frames as the
        // drag.
        popup.soundButtonAnimator!.SetBool(SettingsToggle.IsActive, false);
        // Thirty steps of 6 move the pointer 180 units, one step a frame, so the list scrolls
        // throughout the loop.
        for (var i = 0; i < 30; i++)
        {
            game.Host.Input.MoveBy(new Vector2(0f, 6f));
            game.Host.Frame();
        }

        // The release and the 30 frames after it are counted too, which makes 60 measured frames
        // in all.
        game.Host.Input.Release();
        game.Host.RunFrames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These two checks show that the list did move and the switch did change; without them,
        // zero bytes could just mean that nothing happened.
        Assert.True(scroller.VerticalT > 0f);
        Assert.Equal("Off", popup.soundButtonAnimator.CurrentState!.Name);
    }
}
