/*
 * Turns a screenshot's PNG bytes into RGBA pixels that tests read by x and y. Decode checks the
 * signature, walks the chunks to take the size and channel count from IHDR and to gather the IDAT
 * bytes, then inflates them in one go. Unfilter rebuilds the rows from top to bottom, each from
 * the one above it, and widens RGB to RGBA.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace HoopRoad.Tests.Support;

/// <summary>A small PNG decoder for checking screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Pixels as RGBA bytes, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// x runs from 0 to Width - 1 and y from 0 to Height - 1. At width 540, pixel (5, 140) starts
    /// at byte (140 * 540 + 5) * 4 = 302420.
    /// </summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("Not a PNG file: the signature is missing.");
        }

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colorType = data[9];
                    if (depth != 8 || (colorType != 2 && colorType != 6) || data[12] != 0)
                    {
                        throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colorType}, interlace {data[12]}.");
                    }

                    channels = colorType == 6 ? 4 : 3;
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks, so the pieces are
                    // joined here and inflated only after the loop.
                    idat.Write(data);
                    break;
            }

            // Tested outside the switch, since a break in there would leave only the switch and
            // the walk would go on.
            if (type == "IEND")
            {
                break;
            }

            // Besides its data, a chunk has 4 bytes of length, 4 of type and 4 of checksum.
            pos += 12 + length;
        }

        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("PNG without a header chunk.");
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // One filter byte stands before each row's pixels: a row of 540 RGBA pixels takes 1 + 2160
        // bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan((y * (stride + 1)) + 1, stride);
            var row = rows.AsSpan(y * stride, stride);
            var prev = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Left (a), up (b) and up-left (c) are bytes of the same channel, already rebuilt;
                // outside the picture they count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The sum wraps modulo 256, as the filters need: 250 + 10 gives 4.
                row[i] = (byte)(src[i] + predictor);
            }
        }

        if (channels == 4)
        {
            return rows;
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3];
            rgba[(p * 4) + 1] = rows[(p * 3) + 1];
            rgba[(p * 4) + 2] = rows[(p * 3) + 2];
            rgba[(p * 4) + 3] = 255;
        }

        return rgba;
    }

    /// <summary>
    /// Picks whichever of a, b and c is nearest to a + b - c, with ties going to a, then b. For 10,
    /// 20 and 15 the target is 15, so c wins at distance 0.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : (pb <= pc ? b : c);
    }
}
