namespace HoopRoad.Platform;

/// <summary>How a texture samples outside 0..1.</summary>
public enum TextureWrap
{
    /// <summary>Tiles.</summary>
    Repeat,
    /// <summary>Holds the edge pixels.</summary>
    Clamp,
}

/// <summary>
/// A picture made in code or decoded from a file: RGBA8 pixels, rows top to bottom. Backends upload it on
/// first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    /// <summary>Creates a texture of the given size, transparent black.</summary>
    public Texture(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        }

        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; set; }

    /// <summary>RGBA8 pixels, row-major, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Wrap mode.</summary>
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Smooth (bilinear with mipmaps) or pixelated sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped by <see cref="Apply"/>; backends re-upload when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Sets one pixel (clamped colour).</summary>
    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    /// <summary>Reads one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Fills every pixel with a colour.</summary>
    public void Fill(Color c)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                SetPixel(x, y, c);
            }
        }
    }

    /// <summary>Marks the pixels changed so backends upload them again.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
