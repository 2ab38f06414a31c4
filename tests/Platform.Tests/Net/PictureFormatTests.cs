/*
 * Checks that PictureFormat.TryReadSize reports the size of PNG and JPEG headers built by
 * TestPictures, and refuses truncated, frameless or foreign data with width and height both 0.
 */
namespace HoopRoad.Platform.Tests.Net;

public class PictureFormatTests
{
    /// <summary>
    /// Twenty bytes of a PNG hold the width at offset 16 but stop before the height at 20, so half
    /// a size must not get out.
    /// </summary>
    public static TheoryData<string, byte[], bool, int, int> Headers => new()
    {
        { "png", TestPictures.Png(640, 480), true, 640, 480 },
        { "baseline jpeg after other segments", TestPictures.Jpeg(1920, 1080), true, 1920, 1080 },
        { "progressive jpeg", TestPictures.Jpeg(300, 200, frameMarker: 0xC2), true, 300, 200 },
        { "png cut short", TestPictures.Png(1, 1)[..20], false, 0, 0 },
        { "jpeg without a frame", [0xFF, 0xD8, 0xFF, 0xD9], false, 0, 0 },
        { "gif", "GIF89a\u0001\0\u0001\0"u8.ToArray(), false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void SizeIsReadFromTheHeaderOnlyForPngAndJpeg(string what, byte[] bytes, bool readable, int width, int height)
    {
        Assert.True(readable == PictureFormat.TryReadSize(bytes, out var w, out var h), what);
        Assert.Equal((width, height), (w, h));
    }
}
