using HoopRoad.Platform;

/// <summary>
/// What the settings screens ask the services for, set by the services when they start (per world): whether the
/// ad SDK is initialised (the consent button shows only then) and how to open the consent window.
/// </summary>
public sealed class SettingsHooks
{
    /// <summary>The hooks of the current world.</summary>
    public static SettingsHooks Current => Engine.World.State<SettingsHooks>();

    /// <summary>Whether the ad SDK reports that it is initialised; the consent button stays hidden while this is unset or false.</summary>
    public Func<bool>? IsAdSdkInitialized { get; set; }

    /// <summary>Opens the consent window again (without waiting for a decision); the consent button does nothing while unset.</summary>
    public Action? ShowConsentWindow { get; set; }
}
