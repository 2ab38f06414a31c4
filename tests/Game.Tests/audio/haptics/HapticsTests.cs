/*
 * Checks vibrations from the direct calls on GarroHapticManager up to the game events that set
 * them off: spheres, buttons and scrolling lists. Two records serve as evidence: the world's
 * recording vibrator keeps what reached the device, and the manager's log keeps which haptic type
 * was asked for. The manager is static, but its switch belongs to the current world, so a test
 * boots its game before it touches the manager.
 */
using System.Numerics;
using GarroGames.Haptic;
using GarroGames.Popup;
using HoopRoad.Game.Tests.Ball.Bonus;
using HoopRoad.Game.Tests.Ui;
using HoopRoad.Game.Tests.Ui.Layout;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Audio.Haptics;

public class HapticsTests
{
    /// <summary>
    /// The cast holds for worlds booted by GameHost and throws for a world with another vibrator.
    /// </summary>
    private static RecordingVibrator Vibrator(GameHost game) => (RecordingVibrator)game.World.Vibrator;

    [Theory]
    [InlineData(HapticTypes.Selection, 10, 40)]
    [InlineData(HapticTypes.LightImpact, 20, 40)]
    [InlineData(HapticTypes.MediumImpact, 35, 100)]
    [InlineData(HapticTypes.HeavyImpact, 50, 200)]
    public void ImpactsPlayAsOnePulseOfTheirStrength(HapticTypes type, long ms, int amplitude)
    {
        var game = GameHost.Boot();
        GarroHapticManager.Haptic(type);
        var last = Vibrator(game).Last!.Value;
        Assert.Equal(VibrationKind.OneShot, last.Kind);
        Assert.Equal(ms, last.Milliseconds);
        Assert.Equal(amplitude, last.Amplitude);
        Assert.Equal(type, GarroHapticManager.Log.Last);
    }

    [Fact]
    public void OutcomesPlayTheirPatternsAndTheSwitchSilencesEverything()
    {
        var game = GameHost.Boot();
        var vibrator = Vibrator(game);
        GarroHapticManager.Haptic(HapticTypes.Failure);
        var failure = vibrator.Last!.Value;
        Assert.Equal(VibrationKind.Waveform, failure.Kind);
        // Timings alternate between waiting and vibrating, starting with a wait of 0, and the
        // amplitudes line up with them. Here that reads 35 ms at 100, 35 ms at 100, 50 ms at 200
        // and 20 ms at 40, with gaps of 20 ms: two medium impacts, a heavy one and a light one.
        Assert.Equal([0L, 35, 20, 35, 20, 50, 20, 20], failure.Timings!);
        Assert.Equal([0, 100, 0, 100, 0, 200, 0, 40], failure.Amplitudes!);
        GarroHapticManager.Haptic(HapticTypes.Success);
        // A light impact of 20 ms, a gap of 20 ms, then a heavy one of 50 ms.
        Assert.Equal([0L, 20, 20, 50], vibrator.Last!.Value.Timings!);
        GarroHapticManager.Haptic(HapticTypes.Warning);
        Assert.Equal([0, 200, 0, 100], vibrator.Last!.Value.Amplitudes!);

        // Taken before the calls that must stay silent, so the one comparison after the loop
        // covers None, the regular-vibrate call and every type with the switch off.
        var count = vibrator.Count;
        GarroHapticManager.Haptic(HapticTypes.None);
        GarroHapticManager.Haptic(HapticTypes.Success, defaultToRegularVibrate: true);
        GarroHapticManager.IsDisabled = true;
        // The stored number is the reverse of the property: 0 when disabled, 1 when enabled. The
        // default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, game.World.Store.GetInt(GarroHapticManager.DisabledKey, -1));
        foreach (var type in Enum.GetValues<HapticTypes>())
        {
            GarroHapticManager.Haptic(type);
        }

        Assert.Equal(count, vibrator.Count);
        GarroHapticManager.IsDisabled = false;
        Assert.Equal(1, game.World.Store.GetInt(GarroHapticManager.DisabledKey, -1));
    }

    [Fact]
    public void TwoWorldsKeepTheirOwnSwitch()
    {
        var first = GameHost.Boot();
        GarroHapticManager.IsDisabled = true;
        var second = GameHost.Boot();
        Assert.False(GarroHapticManager.IsDisabled);
        // Changing the current world alone must bring back the first world's value, which shows
        // that the switch isn't kept in a plain static field.
        first.World.MakeCurrent();
        Assert.True(GarroHapticManager.IsDisabled);
        second.World.MakeCurrent();
    }

    /// <summary>
    /// Level 26 is the boundary. At 25 the requested 40 is replaced by the default amplitude, while
    /// from 26 on it goes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(25, VibrationKind.OneShot, IVibrator.DefaultAmplitude)]
    [InlineData(26, VibrationKind.OneShot, 40)]
    [InlineData(29, VibrationKind.OneShot, 40)]
    public void AmplitudesNeedAPlatformThatTakesThem(int level, VibrationKind kind, int amplitude)
    {
        var game = GameHost.Boot();
        // The level is read once and cached, so the description has to be in place before the
        // first vibration.
        GarroHapticManager.State.OsDescription = $"Android OS 10 / API-{level} (QKQ1)";
        GarroHapticManager.AndroidVibrate(20, 40);
        var last = Vibrator(game).Last!.Value;
        Assert.Equal(kind, last.Kind);
        Assert.Equal(20, last.Milliseconds);
        Assert.Equal(amplitude, last.Amplitude);

        GarroHapticManager.AndroidVibrate([0L, 20, 20, 50], [0, 40, 0, 200], -1);
        // Below level 26 the pattern plays with its timings only, and the amplitudes are null.
        Assert.Equal(level > 25 ? [0, 40, 0, 200] : null, Vibrator(game).Last!.Value.Amplitudes);
    }

    /// <summary>
    /// A description without an API level, even an empty one, counts as 26, the lowest level that
    /// takes amplitudes.
    /// </summary>
    [Theory]
    [InlineData("Android OS 10 / API-29 (QKQ1.190910.002)", 29)]
    [InlineData("API-25", 25)]
    [InlineData("Linux 6.8.0-49-generic #49-Ubuntu", 26)]
    [InlineData("", 26)]
    public void PlatformLevelIsReadFromTheDescription(string description, int level) =>
        Assert.Equal(level, GarroHapticManager.ParseSdkVersion(description));

    [Fact]
    public void PlatformLevelIsReadOnceAndCached()
    {
        GameHost.Boot();
        var state = GarroHapticManager.State;
        state.OsDescription = "Android / API-28 ";
        Assert.Equal(28, GarroHapticManager.AndroidSDKVersion());
        // The changed description must have no effect: 28 stays, and the read counter stays at
        // one.
        state.OsDescription = "Android / API-30 ";
        Assert.Equal(28, GarroHapticManager.AndroidSDKVersion());
        Assert.Equal(1, state.DescriptionReads);
    }

    [Fact]
    public void CollectingALevelUpSphereFollowsTheStreak()
    {
        var rig = BonusRig.Boot();
        var rings = rig.LayStage();
        var felt = new List<HapticTypes>();
        foreach (var ring in rings)
        {
            // One frame in the sphere, so no bounce of the waiting ball lands in between.
            rig.TouchSphere(ring);
            felt.Add(GarroHapticManager.Log.Last);
        }

        // The strength climbs with the streak and holds at heavy from the third sphere on. Take(4)
        // ignores later rings, but a stage with fewer than four would fail the comparison.
        Assert.Equal([HapticTypes.LightImpact, HapticTypes.MediumImpact, HapticTypes.HeavyImpact, HapticTypes.HeavyImpact], felt.Take(4));
    }

    [Fact]
    public void ButtonPressGivesAClickAndALightTapButADisabledButtonNeither()
    {
        var game = GameHost.Boot();
        game.Host.RunSeconds(0.6);
        var settings = game.Menu().settingsButton;
        var before = GarroHapticManager.Log.Count;
        game.Host.Input.Press(settings.RectTransform!.ScreenCentre());
        // The finger is still down in this frame, so the checks below show that click and tap come
        // with the press and don't wait for the release.
        game.Host.Frame();
        Assert.Equal(HapticTypes.LightImpact, GarroHapticManager.Log.Last);
        Assert.Equal(before + 1, GarroHapticManager.Log.Count);
        Assert.Contains("ButtonClick", game.SoundsRequested);
        game.Host.Input.Release();
        game.Host.Frame();
        // The click opened a popup. It is closed so that the next tap is tried without it, and the
        // disabled button is what accounts for the silence.
        PopupManager.Instance!.activePopups[0].Close(0f);

        settings.GetComponent<Button>()!.Interactable = false;
        var sounds = game.SoundsRequested.Count;
        var count = GarroHapticManager.Log.Count;
        game.Host.Tap(settings.RectTransform!.ScreenCentre());
        Assert.Equal(count, GarroHapticManager.Log.Count);
        Assert.Equal(sounds, game.SoundsRequested.Count);
    }

    [Fact]
    public void ScrollingAListTicksEachTimeItMovesMoreThanTheSensitivity()
    {
        var game = GameHost.Boot();
        var (scroller, _, centre) = GenericScrollerTests.List(game, 1200f);
        var viewport = scroller.GameObject;
        var ticks = viewport.AddComponent<ScrollHapticController>();
        ticks.scrollRect = scroller;
        ticks.sensitivity = 40f;
        game.Host.RunFrames(2);
        // Counted after the controller has run for two frames, so only ticks from the drag enter
        // the difference.
        var before = GarroHapticManager.Log.Count;

        GenericScrollerTests.Drag(game, centre, new Vector2(0f, 10f), 10);
        var moved = scroller.ContentPosition.Length();
        var ticked = GarroHapticManager.Log.Count - before;
        // About one tick for each 40 units moved, give or take one: 130 units allow 2 to 4. A
        // short drag would let the range reach down to zero, so the next line asks for at least
        // two ticks.
        Assert.InRange(ticked, (int)(moved / 40f) - 1, (int)(moved / 40f) + 1);
        Assert.True(ticked >= 2);
        Assert.Equal(HapticTypes.Selection, GarroHapticManager.Log.Last);
    }
}
