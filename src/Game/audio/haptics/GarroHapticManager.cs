using HoopRoad.Platform;

namespace GarroGames.Haptic;

/// <summary>
/// Haptic feedback by kind, asked for from anywhere in the game. The player's switch turns it off. On the
/// desktop there is nothing to vibrate: a request that gets past the switch is only recorded in <see cref="Log"/>.
/// The pulse and pattern constants are kept for a build on a device that has a vibrator.
/// </summary>
public static class GarroHapticManager
{
    /// <summary>Key of the stored switch: 1 while haptics are on, 0 while they are off.</summary>
    public const string DisabledKey = "iOSHapticFeedbackDisabled";

    /// <summary>Light pulse length, milliseconds.</summary>
    public static long LightDuration = 20;

    /// <summary>Medium pulse length, milliseconds.</summary>
    public static long MediumDuration = 35;

    /// <summary>Heavy pulse length, milliseconds.</summary>
    public static long HeavyDuration = 50;

    /// <summary>Light pulse strength, 1..255.</summary>
    public static int LightAmplitude = 40;

    /// <summary>Medium pulse strength, 1..255.</summary>
    public static int MediumAmplitude = 100;

    /// <summary>Heavy pulse strength, 1..255.</summary>
    public static int HeavyAmplitude = 200;

    // Waveforms: pause, pulse, pause, pulse...; an amplitude stands at its pulse's index.
    internal static readonly long[] SuccessPattern = [0, LightDuration, LightDuration, HeavyDuration];
    internal static readonly int[] SuccessPatternAmplitude = [0, LightAmplitude, 0, HeavyAmplitude];
    internal static readonly long[] WarningPattern = [0, HeavyDuration, LightDuration, MediumDuration];
    internal static readonly int[] WarningPatternAmplitude = [0, HeavyAmplitude, 0, MediumAmplitude];
    internal static readonly long[] FailurePattern = [0, MediumDuration, LightDuration, MediumDuration, LightDuration, HeavyDuration, LightDuration, LightDuration];
    internal static readonly int[] FailurePatternAmplitude = [0, MediumAmplitude, 0, MediumAmplitude, 0, HeavyAmplitude, 0, LightAmplitude];

    private static bool isDisabled;

    /// <summary>The requests that got past the switch, latest last.</summary>
    public static HapticLog Log { get; } = new(32);

    /// <summary>The player's off switch; setting it stores it (1 = on, 0 = off).</summary>
    public static bool IsDisabled
    {
        get => isDisabled;
        set
        {
            isDisabled = value;
            if (Engine.HasWorld)
            {
                Engine.World.Store.SetInt(DisabledKey, value ? 0 : 1);
            }
        }
    }

    /// <summary>Asks for feedback of a kind; nothing happens while haptics are off or a plain vibration is asked for.</summary>
    public static void Haptic(HapticTypes type, bool defaultToRegularVibrate = false)
    {
        if (isDisabled || defaultToRegularVibrate)
        {
            return;
        }

        // The desktop has no haptics engine: the request is only recorded.
        Log.Add(type);
    }

    /// <summary>Whether this is an Android build (not on the desktop).</summary>
    public static bool Android() => false;

    /// <summary>Whether this is an iOS build (not on the desktop).</summary>
    public static bool iOS() => false;

    /// <summary>Whether the device has a haptics engine; the desktop has none.</summary>
    public static bool HapticsSupported() => false;

    /// <summary>
    /// Start-up: there is no haptics engine to start on the desktop, but the player's switch is read back from the
    /// store, so haptics switched off stay off in the next session.
    /// </summary>
    public static void iOSInitializeHaptics()
    {
        if (Engine.HasWorld)
        {
            isDisabled = Engine.World.Store.GetInt(DisabledKey, 1) == 0;
        }
    }

    /// <summary>Shut-down: nothing to release on the desktop.</summary>
    public static void iOSReleaseHaptics()
    {
    }
}
