using System.Globalization;
using HoopRoad.Platform;

namespace GarroGames.Haptic;

/// <summary>
/// Haptic feedback by kind, asked for from anywhere in the game, plus the vibration primitives. The player's switch
/// turns it off. On the desktop the vibrator is a connected gamepad (the world's <see cref="IVibrator"/>): a kind
/// plays as a pulse or a pattern of its strength; without a gamepad nothing happens. Requests that got past the
/// switch are also kept in <see cref="Log"/>. Its state belongs to the current world.
/// </summary>
public static class GarroHapticManager
{
    /// <summary>Key of the stored switch: 1 while haptics are on, 0 while they are off.</summary>
    public const string DisabledKey = "iOSHapticFeedbackDisabled";

    /// <summary>Light pulse length, milliseconds.</summary>
    public const long LightDuration = 20;

    /// <summary>Medium pulse length, milliseconds.</summary>
    public const long MediumDuration = 35;

    /// <summary>Heavy pulse length, milliseconds.</summary>
    public const long HeavyDuration = 50;

    /// <summary>Light pulse strength, 1..255.</summary>
    public const int LightAmplitude = 40;

    /// <summary>Medium pulse strength, 1..255.</summary>
    public const int MediumAmplitude = 100;

    /// <summary>Heavy pulse strength, 1..255.</summary>
    public const int HeavyAmplitude = 200;

    /// <summary>The last platform level that plays amplitudes only as a plain pulse.</summary>
    public const int LastLevelWithoutAmplitude = 25;

    // Waveforms: pause, pulse, pause, pulse...; an amplitude stands at its pulse's index.
    private static readonly long[] _successPattern = [0, LightDuration, LightDuration, HeavyDuration];
    private static readonly int[] _successPatternAmplitude = [0, LightAmplitude, 0, HeavyAmplitude];
    private static readonly long[] _warningPattern = [0, HeavyDuration, LightDuration, MediumDuration];
    private static readonly int[] _warningPatternAmplitude = [0, HeavyAmplitude, 0, MediumAmplitude];
    private static readonly long[] _failurePattern = [0, MediumDuration, LightDuration, MediumDuration, LightDuration, HeavyDuration, LightDuration, LightDuration];
    private static readonly int[] _failurePatternAmplitude = [0, MediumAmplitude, 0, MediumAmplitude, 0, HeavyAmplitude, 0, LightAmplitude];

    /// <summary>The success waveform's timings.</summary>
    public static ReadOnlySpan<long> SuccessPattern => _successPattern;

    /// <summary>The success waveform's amplitudes.</summary>
    public static ReadOnlySpan<int> SuccessPatternAmplitude => _successPatternAmplitude;

    /// <summary>The warning waveform's timings.</summary>
    public static ReadOnlySpan<long> WarningPattern => _warningPattern;

    /// <summary>The warning waveform's amplitudes.</summary>
    public static ReadOnlySpan<int> WarningPatternAmplitude => _warningPatternAmplitude;

    /// <summary>The failure waveform's timings.</summary>
    public static ReadOnlySpan<long> FailurePattern => _failurePattern;

    /// <summary>The failure waveform's amplitudes.</summary>
    public static ReadOnlySpan<int> FailurePatternAmplitude => _failurePatternAmplitude;

    /// <summary>The current world's haptic state.</summary>
    public static HapticState State => Engine.World.State<HapticState>();

    /// <summary>The requests that got past the switch, latest last.</summary>
    public static HapticLog Log => State.Log;

    /// <summary>The device's vibrator (the world's).</summary>
    public static IVibrator AndroidVibrator => Engine.World.Vibrator;

    /// <summary>The last effect built for the vibrator, if any.</summary>
    public static VibrationEffect? VibrationEffect => State.LastEffect;

    /// <summary>The player's off switch; setting it stores it (1 = on, 0 = off).</summary>
    public static bool IsDisabled
    {
        get => State.IsDisabled;
        set
        {
            State.IsDisabled = value;
            Engine.World.Store.SetInt(DisabledKey, value ? 0 : 1);
        }
    }

    /// <summary>Asks for feedback of a kind; nothing happens while haptics are off or a plain vibration is asked for.</summary>
    public static void Haptic(HapticTypes type, bool defaultToRegularVibrate = false)
    {
        var state = State;
        if (state.IsDisabled || defaultToRegularVibrate || type == HapticTypes.None)
        {
            return;
        }

        state.Log.Add(type);
        var vibrator = Engine.World.Vibrator;
        switch (type)
        {
            case HapticTypes.Selection:
                vibrator.Vibrate(LightDuration / 2, LightAmplitude);
                break;
            case HapticTypes.LightImpact:
                vibrator.Vibrate(LightDuration, LightAmplitude);
                break;
            case HapticTypes.MediumImpact:
                vibrator.Vibrate(MediumDuration, MediumAmplitude);
                break;
            case HapticTypes.HeavyImpact:
                vibrator.Vibrate(HeavyDuration, HeavyAmplitude);
                break;
            case HapticTypes.Success:
                vibrator.Vibrate(_successPattern, _successPatternAmplitude, -1);
                break;
            case HapticTypes.Warning:
                vibrator.Vibrate(_warningPattern, _warningPatternAmplitude, -1);
                break;
            case HapticTypes.Failure:
                vibrator.Vibrate(_failurePattern, _failurePatternAmplitude, -1);
                break;
        }
    }

    /// <summary>Whether this is an Android build (not on the desktop).</summary>
    public static bool Android() => false;

    /// <summary>Whether this is an iOS build (not on the desktop).</summary>
    public static bool iOS() => false;

    /// <summary>Whether the device has a haptics engine; the desktop has none (its gamepad is a vibrator).</summary>
    public static bool HapticsSupported() => false;

    /// <summary>The iOS version; there is none on the desktop.</summary>
    public static string? iOSSDKVersion() => null;

    /// <summary>
    /// Start-up: there is no haptics engine to start on the desktop, but the player's switch is read back from the
    /// store, so haptics switched off stay off in the next session.
    /// </summary>
    public static void iOSInitializeHaptics()
    {
        var state = State;
        state.IsDisabled = Engine.World.Store.GetInt(DisabledKey, 1) == 0;
        state.HapticsInitialized = true;
    }

    /// <summary>Shut-down: stops any vibration.</summary>
    public static void iOSReleaseHaptics()
    {
        State.HapticsInitialized = false;
        Engine.World.Vibrator.Cancel();
    }

    /// <summary>A medium pulse.</summary>
    public static void Vibrate() => AndroidVibrate(MediumDuration);

    /// <summary>A pulse of the given length at the device's default strength.</summary>
    public static void AndroidVibrate(long milliseconds) => Engine.World.Vibrator.Vibrate(milliseconds, IVibrator.DefaultAmplitude);

    /// <summary>A pulse of the given length and strength (1..255); a platform too old for strengths plays the plain pulse.</summary>
    public static void AndroidVibrate(long milliseconds, int amplitude)
    {
        if (AndroidSDKVersion() <= LastLevelWithoutAmplitude)
        {
            AndroidVibrate(milliseconds);
            return;
        }

        var effect = GarroGames.Haptic.VibrationEffect.CreateOneShot(milliseconds, Math.Clamp(amplitude, 1, 255));
        State.LastEffect = effect;
        Engine.World.Vibrator.Vibrate(effect.Milliseconds, effect.Amplitude);
    }

    /// <summary>A waveform at the default strength; repeat is the index to loop from, or -1.</summary>
    public static void AndroidVibrate(long[] pattern, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (AndroidSDKVersion() > LastLevelWithoutAmplitude)
        {
            State.LastEffect = GarroGames.Haptic.VibrationEffect.CreateWaveform(pattern, null, repeat);
        }

        Engine.World.Vibrator.Vibrate(pattern, null, repeat);
    }

    /// <summary>A waveform with strengths; a platform too old for strengths drops them.</summary>
    public static void AndroidVibrate(long[] pattern, int[] amplitudes, int repeat)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        ArgumentNullException.ThrowIfNull(amplitudes);
        if (AndroidSDKVersion() <= LastLevelWithoutAmplitude)
        {
            Engine.World.Vibrator.Vibrate(pattern, null, repeat);
            return;
        }

        State.LastEffect = GarroGames.Haptic.VibrationEffect.CreateWaveform(pattern, amplitudes, repeat);
        Engine.World.Vibrator.Vibrate(pattern, amplitudes, repeat);
    }

    /// <summary>Stops any vibration.</summary>
    public static void AndroidCancelVibrations() => Engine.World.Vibrator.Cancel();

    /// <summary>The platform level, read once from the system description and cached.</summary>
    public static int AndroidSDKVersion()
    {
        var state = State;
        if (state.SdkVersion == -1)
        {
            state.DescriptionReads++;
            state.SdkVersion = ParseSdkVersion(state.OsDescription);
        }

        return state.SdkVersion;
    }

    /// <summary>
    /// The level in a system description: the three characters after its first "-" read as a number ("... API-29 ..."
    /// gives 29). A description without one (a desktop's) counts as a current platform, whose vibrator takes strengths.
    /// </summary>
    public static int ParseSdkVersion(string? description)
    {
        var dash = description?.IndexOf('-', StringComparison.Ordinal) ?? -1;
        if (dash >= 0)
        {
            var digits = description!.Substring(dash + 1, Math.Min(3, description.Length - dash - 1));
            if (int.TryParse(digits, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var level) && level > 0)
            {
                return level;
            }
        }

        return LastLevelWithoutAmplitude + 1;
    }
}
