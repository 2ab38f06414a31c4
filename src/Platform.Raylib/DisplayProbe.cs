using System.Runtime.InteropServices;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. raylib does not survive a failed start (with no display it
/// crashes inside InitWindow), so the host asks first. On Linux that means reaching the X server.
/// </summary>
internal static partial class DisplayProbe
{
    public static bool CanOpenWindow(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                var name = Environment.GetEnvironmentVariable("DISPLAY");
                reason = string.IsNullOrEmpty(name) ? "no display is set (DISPLAY is empty)" : $"the display '{name}' cannot be reached";
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib we cannot ask; let the window try.
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
