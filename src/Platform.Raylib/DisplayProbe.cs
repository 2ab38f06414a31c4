using System.Runtime.InteropServices;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. raylib does not survive a failed start (with no display, or a
/// display without OpenGL, it crashes inside InitWindow), so the host asks first. On Linux that means reaching
/// the X server (a second try after a short wait) and finding OpenGL (GLX) with a window visual there. The
/// probe's connection stays open until the window is up: closing it and having the window library connect
/// again at once is refused now and then by some servers.
/// </summary>
internal static partial class DisplayProbe
{
    /// <summary>
    /// Connects to the display; null with the reason when there is none to reach. Dispose the connection once
    /// the window is open.
    /// </summary>
    public static IDisposable? Connect(out string reason)
    {
        reason = string.Empty;
        if (!OperatingSystem.IsLinux())
        {
            return new Connection(IntPtr.Zero);
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                Thread.Sleep(RetryDelayMilliseconds);
                display = XOpenDisplay(IntPtr.Zero);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib we cannot ask; let the window try.
            return new Connection(IntPtr.Zero);
        }

        if (display == IntPtr.Zero)
        {
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            reason = string.IsNullOrEmpty(name) ? "no display is set (DISPLAY is empty)" : $"the display '{name}' cannot be reached";
            return null;
        }

        var connection = new Connection(display);
        if (!HasOpenGl(display, out reason))
        {
            connection.Dispose();
            return null;
        }

        return connection;
    }

    private const int RetryDelayMilliseconds = 50;

    // What the window library needs of the server: the GLX extension and a double-buffered RGBA window config.
    private static bool HasOpenGl(IntPtr display, out string reason)
    {
        reason = string.Empty;
        try
        {
            if (glXQueryExtension(display, out _, out _) == 0)
            {
                reason = "the display has no OpenGL support (no GLX extension)";
                return false;
            }

            // The server's own answer when it can be had; the library's (which starts the driver) otherwise.
            var served = GlxServerConfigs.HasWindowConfig(display, XDefaultScreen(display));
            var count = 0;
            if (served is null)
            {
                int[] wanted = [GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0];
                var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out count);
                if (configs != IntPtr.Zero)
                {
                    _ = XFree(configs);
                }
            }

            if (!(served ?? count > 0))
            {
                reason = "the display offers no OpenGL window format";
                return false;
            }

            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "no OpenGL library (libGL.so.1) is installed";
            return false;
        }
    }

    private const int GlxDoubleBuffer = 5;
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
            {
                _ = XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }
}
