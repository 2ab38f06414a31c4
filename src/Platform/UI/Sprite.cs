namespace HoopRoad.Platform;

/// <summary>A texture, or a rectangle of one, to show in an <see cref="Image"/>.</summary>
public sealed class Sprite
{
    /// <summary>The whole texture.</summary>
    public Sprite(Texture texture)
        : this(texture, 0, 0, texture?.Width ?? 0, texture?.Height ?? 0)
    {
    }

    /// <summary>A rectangle of the texture in pixels, origin at its top-left corner.</summary>
    public Sprite(Texture texture, int x, int y, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The sprite rectangle ({x}, {y}, {width}, {height}) lies outside the {texture.Width}x{texture.Height} texture.");
        }

        Texture = texture;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>The texture.</summary>
    public Texture Texture { get; }

    /// <summary>Left edge in pixels.</summary>
    public int X { get; }

    /// <summary>Top edge in pixels.</summary>
    public int Y { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; set; } = string.Empty;
}
