namespace HoopRoad.Platform;

/// <summary>App-wide options and platform actions, as the game sets and calls them.</summary>
public sealed class AppOptions
{
    /// <summary>Wanted frames per second.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True when the screen must never sleep.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>Whether more than one touch is tracked.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Whether touches are also reported as mouse events.</summary>
    public bool SimulateMouseWithTouches { get; set; } = true;

    /// <summary>The app's version text.</summary>
    public string Version { get; set; } = "1.0.0";

    /// <summary>The app's package identifier.</summary>
    public string Identifier { get; set; } = "com.garrogames.hooproad";

    /// <summary>True when the app runs without a window.</summary>
    public bool IsHeadless { get; set; } = true;

    /// <summary>Opens a web address; the backend sets it, headless it only logs.</summary>
    public Action<string>? UrlOpener { get; set; }

    /// <summary>
    /// Turns PNG or JPEG bytes into a texture; the backend sets it. Null in a headless run, where downloads
    /// succeed but decode nothing (and say so in the log).
    /// </summary>
    public Func<byte[], Texture?>? PictureDecoder { get; set; }
}
