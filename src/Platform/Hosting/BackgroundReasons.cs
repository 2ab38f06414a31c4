namespace HoopRoad.Platform;

/// <summary>Why the app counts as being in the background; any reason set puts it there.</summary>
[Flags]
public enum BackgroundReasons
{
    /// <summary>In the foreground.</summary>
    None = 0,

    /// <summary>The window lost the keyboard focus.</summary>
    FocusLost = 1,

    /// <summary>The window was minimised or hidden.</summary>
    Minimised = 2,

    /// <summary>The player opened the pause overlay.</summary>
    PauseMenu = 4,

    /// <summary>A full-screen ad covers the game (the app is away in the ad, as on a phone).</summary>
    Advert = 8,
}
