namespace HoopRoad.Platform.Raylib;

/// <summary>Pictures the renderer makes for itself: the soft particle dot and the shadow blob.</summary>
internal static class BuiltInTextures
{
    /// <summary>A white dot that fades smoothly to transparent at its rim.</summary>
    public static Texture SoftDot() => Radial("soft-dot", 64, Color.White, edge => 1f - Smooth(edge));

    /// <summary>A dark disc, densest in the middle, gone at the rim.</summary>
    public static Texture ShadowBlob() => Radial("shadow-blob", 64, Color.Black, edge => (1f - Smooth(edge)) * (1f - (0.35f * edge)));

    private static float Smooth(float x) => x * x * (3f - (2f * x));

    private static Texture Radial(string name, int size, Color color, Func<float, float> alphaAt)
    {
        var t = new Texture(size, size, name) { Wrap = TextureWrap.Clamp };
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - half) / half;
                var dy = (y + 0.5f - half) / half;
                var edge = Mathf.Clamp01(MathF.Sqrt((dx * dx) + (dy * dy)));
                t.SetPixel(x, y, color.WithAlpha(Mathf.Clamp01(alphaAt(edge))));
            }
        }

        t.Apply();
        return t;
    }
}
