using System.Runtime.InteropServices;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Asks the X server itself whether its GLX offers a double-buffered RGBA window config: one request over the
/// display's own connection. glXChooseFBConfig answers the same but first starts the OpenGL driver for that
/// connection, tens of milliseconds that the window then spends again on its own connection.
/// </summary>
internal static partial class GlxServerConfigs
{
    private const uint GlxRenderType = 0x8011;
    private const uint GlxRgbaBit = 0x1;
    private const uint GlxDrawableType = 0x8010;
    private const uint GlxWindowBit = 0x1;
    private const uint GlxDoubleBuffer = 5;

    // xcb_glx_get_fb_configs_reply_t: response_type, pad, sequence (4 bytes), length, num_FB_configs, num_properties.
    private const int ConfigCountOffset = 8;
    private const int PropertyCountOffset = 12;

    /// <summary>True or false when the server answered; null when it could not be asked this way.</summary>
    public static unsafe bool? HasWindowConfig(IntPtr display, int screen)
    {
        IntPtr reply;
        try
        {
            var connection = XGetXCBConnection(display);
            if (connection == IntPtr.Zero)
            {
                return null;
            }

            reply = xcb_glx_get_fb_configs_reply(connection, xcb_glx_get_fb_configs(connection, (uint)screen), IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (reply == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            var configs = Marshal.ReadInt32(reply, ConfigCountOffset);
            var properties = Marshal.ReadInt32(reply, PropertyCountOffset);
            var length = xcb_glx_get_fb_configs_property_list_length(reply);
            if (configs < 0 || properties < 0 || (long)configs * properties * 2 > length)
            {
                return null;
            }

            var list = new ReadOnlySpan<uint>((void*)xcb_glx_get_fb_configs_property_list(reply), length);
            for (var c = 0; c < configs; c++)
            {
                if (Fits(list.Slice(c * properties * 2, properties * 2)))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            free(reply);
        }
    }

    // One config's (attribute, value) pairs.
    private static bool Fits(ReadOnlySpan<uint> pairs)
    {
        bool rgba = false, window = false, doubled = false;
        for (var i = 0; i + 1 < pairs.Length; i += 2)
        {
            var value = pairs[i + 1];
            switch (pairs[i])
            {
                case GlxRenderType:
                    rgba = (value & GlxRgbaBit) != 0;
                    break;
                case GlxDrawableType:
                    window = (value & GlxWindowBit) != 0;
                    break;
                case GlxDoubleBuffer:
                    doubled = value != 0;
                    break;
            }
        }

        return rgba && window && doubled;
    }

    [LibraryImport("libX11-xcb.so.1")]
    private static partial IntPtr XGetXCBConnection(IntPtr display);

    [LibraryImport("libxcb-glx.so.0")]
    private static partial uint xcb_glx_get_fb_configs(IntPtr connection, uint screen);

    [LibraryImport("libxcb-glx.so.0")]
    private static partial IntPtr xcb_glx_get_fb_configs_reply(IntPtr connection, uint cookie, IntPtr error);

    [LibraryImport("libxcb-glx.so.0")]
    private static partial IntPtr xcb_glx_get_fb_configs_property_list(IntPtr reply);

    [LibraryImport("libxcb-glx.so.0")]
    private static partial int xcb_glx_get_fb_configs_property_list_length(IntPtr reply);

    [LibraryImport("libc")]
    private static partial void free(IntPtr pointer);
}
