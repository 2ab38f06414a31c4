using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>Decodes downloaded PNG and JPEG bytes into engine textures (CPU only: no window needed).</summary>
public static class RaylibPictureDecoder
{
    /// <summary>The picture as RGBA8 pixels, top row first; null when the bytes are not a picture raylib can read.</summary>
    public static unsafe Texture? Decode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var kind = PictureFormat.Detect(bytes);
        if (kind == PictureKind.None)
        {
            return null;
        }

        var image = LoadImageFromMemory(PictureFormat.FileType(kind), bytes);
        if (!IsImageValid(image))
        {
            return null;
        }

        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                return null;
            }

            var texture = new Texture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, texture.Pixels.Length).CopyTo(texture.Pixels);
            return texture;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
