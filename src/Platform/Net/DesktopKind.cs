namespace HoopRoad.Platform;

/// <summary>The desktops whose web-address opener <see cref="UrlOpener"/> knows.</summary>
public enum DesktopKind
{
    /// <summary>Linux and other free desktops: xdg-open.</summary>
    Linux,
    /// <summary>macOS: open.</summary>
    MacOS,
    /// <summary>Windows: the shell's default handler.</summary>
    Windows,
}
