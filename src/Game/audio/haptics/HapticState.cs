using System.Runtime.InteropServices;

namespace GarroGames.Haptic;

/// <summary>The haptic manager's state in one world: the player's switch, the request log, the cached platform level.</summary>
public sealed class HapticState
{
    /// <summary>The player's off switch.</summary>
    public bool IsDisabled { get; set; }

    /// <summary>The requests that got past the switch.</summary>
    public HapticLog Log { get; } = new(32);

    /// <summary>The cached platform level; -1 until read.</summary>
    public int SdkVersion { get; set; } = -1;

    /// <summary>The description the platform level is read from (the operating system's, unless a test sets another).</summary>
    public string OsDescription { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>How often the description was read (it is read once, then cached).</summary>
    public int DescriptionReads { get; set; }

    /// <summary>Set by the start-up call.</summary>
    public bool HapticsInitialized { get; set; }

    /// <summary>The last effect built for the vibrator.</summary>
    public VibrationEffect? LastEffect { get; set; }
}
