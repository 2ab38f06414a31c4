using HoopRoad.Platform;

namespace HoopRoad.Demo;

/// <summary>The road's picture, made in code: a light surface with soft chevrons pointing ahead and edge lines.</summary>
internal static class DemoTextures
{
    public static Texture Road()
    {
        const int size = 128;
        var t = new Texture(size, size, "demo-road");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var c = DemoPalette.RoadStripe;
                // A chevron per repeat; rows run top to bottom, so the point faces up the picture (ahead).
                var chevron = Mathf.Repeat(v - (MathF.Abs(u - 0.5f) * 0.6f), 1f);
                if (chevron > 0.5f)
                {
                    c = Color.Lerp(c, DemoPalette.Road, 0.55f);
                }

                if (u < 0.06f || u > 0.94f)
                {
                    c = Color.White;
                }

                t.SetPixel(x, y, c);
            }
        }

        t.Apply();
        return t;
    }
}
