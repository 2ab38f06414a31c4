namespace HoopRoad.Platform.Raylib;

/// <summary>Connects a world to the desktop's web: addresses open in the browser, downloaded pictures decode.</summary>
public static class DesktopWeb
{
    /// <summary>Sets the world's web-address opener and its picture decoder; the window host calls it once per world.</summary>
    public static void Install(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var opener = new UrlOpener(world.Log);
        world.App.UrlOpener = url => opener.Open(url);
        world.App.PictureDecoder = RaylibPictureDecoder.Decode;
    }
}
