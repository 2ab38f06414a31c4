using System.Collections.Concurrent;
using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// The turning preview of a house ad: a lit ball wearing the creative's road pattern (or plain), drawn once per
/// creative into one sprite sheet of <see cref="Frames"/> turns; the screens step through its frames.
/// </summary>
public static class HouseAdPreview
{
    /// <summary>Frames in one full turn.</summary>
    public const int Frames = 32;

    /// <summary>Side of one frame in pixels.</summary>
    public const int Size = 160;

    private const int Columns = 8;
    private static readonly ConcurrentDictionary<string, Sprite[]> Sheets = new();
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.6f));

    /// <summary>The frames of a creative's preview (drawn on first use, then shared).</summary>
    public static Sprite[] FramesOf(HouseAdCreative creative) =>
        Sheets.TryGetValue(creative.Id, out var frames) ? frames : Sheets.GetOrAdd(creative.Id, Draw(creative));

    private static Sprite[] Draw(HouseAdCreative creative)
    {
        var rows = Frames / Columns;
        var sheet = new Texture(Size * Columns, Size * rows, "HouseAd-" + creative.Id) { Wrap = TextureWrap.Clamp };
        var sprites = new Sprite[Frames];
        for (var f = 0; f < Frames; f++)
        {
            var x0 = (f % Columns) * Size;
            var y0 = (f / Columns) * Size;
            DrawFrame(sheet, x0, y0, f * MathF.Tau / Frames, creative);
            sprites[f] = new Sprite(sheet, x0, y0, Size, Size) { Name = creative.Id + f };
        }

        sheet.Apply();
        return sprites;
    }

    private static void DrawFrame(Texture sheet, int x0, int y0, float turn, HouseAdCreative creative)
    {
        var pattern = creative.Pattern?.RoadTexture;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        var toBall = Quaternion.Inverse(tilt * spin);
        const float radius = (Size * 0.5f) - 3f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f - (Size * 0.5f)) / radius;
                var v = (y + 0.5f - (Size * 0.5f)) / radius;
                var d2 = (u * u) + (v * v);
                if (d2 > 1.02f)
                {
                    sheet.SetPixel(x0 + x, y0 + y, Color.Clear);
                    continue;
                }

                var n = new Vector3(u, v, MathF.Sqrt(MathF.Max(0f, 1f - d2)));
                var surface = Vector3.Transform(n, toBall);
                var albedo = Surface(surface, pattern, creative.Ball);
                var diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
                var half = Vector3.Normalize(Light + Vector3.UnitZ);
                var spec = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), 40f) * 0.55f;
                var lit = 0.35f + (0.75f * diffuse);
                var edge = Mathf.Clamp01((1f - MathF.Sqrt(d2)) * radius + 0.5f);
                sheet.SetPixel(x0 + x, y0 + y, new Color(
                    Mathf.Clamp01((albedo.R * lit) + spec),
                    Mathf.Clamp01((albedo.G * lit) + spec),
                    Mathf.Clamp01((albedo.B * lit) + spec),
                    edge));
            }
        }
    }

    // The ball's colour, wearing the road pattern's bands where one is given (mapped round the ball like a globe).
    private static Color Surface(Vector3 p, Texture? pattern, Color ball)
    {
        if (pattern is null)
        {
            // A plain ball with a thin seam, so the turn can be seen.
            var seam = MathF.Abs(p.X) < 0.05f ? 0.8f : 1f;
            return new Color(ball.R * seam, ball.G * seam, ball.B * seam, 1f);
        }

        var lon = (MathF.Atan2(p.X, p.Z) / MathF.Tau) + 0.5f;
        var lat = MathF.Acos(Math.Clamp(p.Y, -1f, 1f)) / MathF.PI;
        var px = Math.Clamp((int)(lon * pattern.Width), 0, pattern.Width - 1);
        var py = Math.Clamp((int)(lat * pattern.Height), 0, pattern.Height - 1);
        var t = pattern.GetPixel(px, py);
        return new Color(t.R * ball.R, t.G * ball.G, t.B * ball.B, 1f);
    }
}
