using System.Runtime.InteropServices;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// A texture's whole mipmap chain in one native block, each level the 2 x 2 average of the one above (colour weighted
/// by alpha, so see-through pixels do not darken the edges), laid out as raylib takes it: level 0, then every smaller
/// level down to 1 x 1. Several times faster than raylib's resampling per level, which made a large texture's first
/// draw cost tens of milliseconds.
/// </summary>
public static unsafe class MipChain
{
    /// <summary>Levels of a chain from the given size down to 1 x 1.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = System.Math.Max(1, width / 2);
            height = System.Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>Bytes of a chain of RGBA pixels.</summary>
    public static long Bytes(int width, int height)
    {
        long bytes = 0;
        for (var i = Levels(width, height); i > 0; i--)
        {
            bytes += (long)width * height * 4;
            width = System.Math.Max(1, width / 2);
            height = System.Math.Max(1, height / 2);
        }

        return bytes;
    }

    /// <summary>Builds the chain of RGBA pixels into native memory; free it with <see cref="NativeMemory.Free"/>.</summary>
    public static byte* Build(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var chain = (byte*)NativeMemory.Alloc((nuint)Bytes(width, height));
        pixels[..(width * height * 4)].CopyTo(new Span<byte>(chain, width * height * 4));
        var source = chain;
        while (width > 1 || height > 1)
        {
            var w = System.Math.Max(1, width / 2);
            var h = System.Math.Max(1, height / 2);
            var target = source + ((long)width * height * 4);
            Halve(source, width, height, target, w, h);
            source = target;
            width = w;
            height = h;
        }

        return chain;
    }

    // Large levels are shared out over the cores by bands of rows.
    private static void Halve(byte* source, int width, int height, byte* target, int w, int h)
    {
        const int BandRows = 32;
        if ((long)w * h < 128 * 1024)
        {
            HalveRows(source, width, height, target, w, 0, h);
            return;
        }

        var from = (nint)source;
        var to = (nint)target;
        Parallel.For(0, (h + BandRows - 1) / BandRows, band =>
            HalveRows((byte*)from, width, height, (byte*)to, w, band * BandRows, System.Math.Min(h, (band + 1) * BandRows)));
    }

    // Each target pixel averages the 2 x 2 block above it (a 1-wide or 1-high level averages two, or one). It runs on
    // the frame a texture first shows: the precompiled code is already optimised (marked to be compiled optimised
    // at run time instead, it was compiled on the first frame's critical path).
    private static void HalveRows(byte* source, int width, int height, byte* target, int w, int rowFrom, int rowTo)
    {
        var dx = width > 1 ? 4 : 0;
        var dy = height > 1 ? width * 4 : 0;
        for (var y = rowFrom; y < rowTo; y++)
        {
            var row = source + ((long)System.Math.Min(y * 2, height - 1) * width * 4);
            var output = target + ((long)y * w * 4);
            for (var x = 0; x < w; x++)
            {
                var p = row + (System.Math.Min(x * 2, width - 1) * 4);
                int a0 = p[3], a1 = p[dx + 3], a2 = p[dy + 3], a3 = p[dy + dx + 3];
                var alpha = a0 + a1 + a2 + a3;
                var o = output + (x * 4);
                if (alpha is 0 or 4 * 255)
                {
                    // Opaque or wholly clear: the plain average (a clear block keeps the colour a filter may bleed in).
                    o[0] = (byte)((p[0] + p[dx] + p[dy] + p[dy + dx] + 2) >> 2);
                    o[1] = (byte)((p[1] + p[dx + 1] + p[dy + 1] + p[dy + dx + 1] + 2) >> 2);
                    o[2] = (byte)((p[2] + p[dx + 2] + p[dy + 2] + p[dy + dx + 2] + 2) >> 2);
                    o[3] = (byte)(alpha >> 2);
                    continue;
                }

                var half = alpha >> 1;
                o[0] = (byte)(((p[0] * a0) + (p[dx] * a1) + (p[dy] * a2) + (p[dy + dx] * a3) + half) / alpha);
                o[1] = (byte)(((p[1] * a0) + (p[dx + 1] * a1) + (p[dy + 1] * a2) + (p[dy + dx + 1] * a3) + half) / alpha);
                o[2] = (byte)(((p[2] * a0) + (p[dx + 2] * a1) + (p[dy + 2] * a2) + (p[dy + dx + 2] * a3) + half) / alpha);
                o[3] = (byte)((alpha + 2) >> 2);
            }
        }
    }
}
