using System.ComponentModel;
using System.Diagnostics;

namespace HoopRoad.Platform;

/// <summary>
/// Opens http and https addresses in the desktop's browser. The address goes to the opener as one
/// argument, never through a command shell; anything that is not such an address is refused, and a
/// missing opener is logged, never thrown.
/// </summary>
public sealed class UrlOpener
{
    private readonly DebugLog log;
    private readonly DesktopKind desktop;

    /// <summary>Creates an opener for this machine's desktop (or the given one) that logs to the given log.</summary>
    public UrlOpener(DebugLog log, DesktopKind? desktop = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.desktop = desktop ?? CurrentDesktop();
    }

    /// <summary>Replaces the desktop's opener program (not on Windows); null for the usual one.</summary>
    internal string? OpenerProgram { get; init; }

    /// <summary>The desktop this process runs on.</summary>
    public static DesktopKind CurrentDesktop() =>
        OperatingSystem.IsWindows() ? DesktopKind.Windows : OperatingSystem.IsMacOS() ? DesktopKind.MacOS : DesktopKind.Linux;

    /// <summary>
    /// How the address would be opened: the program, its arguments and whether the shell's file handler is
    /// used; null (with the reason) when the address is refused.
    /// </summary>
    public static ProcessStartInfo? BuildStartInfo(string url, DesktopKind desktop, out string refusal) =>
        BuildStartInfo(url, desktop, program: null, out refusal);

    /// <summary>As above, with another opener program on Linux and macOS (tests name one that does not exist).</summary>
    internal static ProcessStartInfo? BuildStartInfo(string url, DesktopKind desktop, string? program, out string refusal)
    {
        if (!WebAddress.TryParse(url, out var uri, out refusal))
        {
            return null;
        }

        // AbsoluteUri is escaped: no spaces or quotes survive into the argument.
        var address = uri.AbsoluteUri;
        if (desktop == DesktopKind.Windows)
        {
            // ShellExecute hands a web address to the default browser; it runs no command line.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var info = new ProcessStartInfo(program ?? (desktop == DesktopKind.MacOS ? "open" : "xdg-open")) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>Opens the address; false (with a log line saying why) when it was refused or could not be opened.</summary>
    public bool Open(string url)
    {
        var info = BuildStartInfo(url, desktop, OpenerProgram, out var refusal);
        if (info is null)
        {
            log.Write(LogLevel.Warning, $"Not opening '{WebAddress.ForLog(url)}': {refusal}.");
            return false;
        }

        try
        {
            using var process = Process.Start(info);
            log.Write(LogLevel.Info, $"Opened {(info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName)} in the browser.");
            return true;
        }
        catch (Win32Exception e)
        {
            var opener = info.UseShellExecute ? "the shell" : $"'{info.FileName}'";
            log.Write(LogLevel.Warning, $"Could not open '{WebAddress.ForLog(url)}': {opener} is not available ({e.Message}).");
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or PlatformNotSupportedException)
        {
            log.Write(LogLevel.Warning, $"Could not open '{WebAddress.ForLog(url)}': {e.Message}.");
            return false;
        }
    }
}
