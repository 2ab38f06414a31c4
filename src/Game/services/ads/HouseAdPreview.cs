using System.Collections.Concurrent;
using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// The turning preview of a house ad: the market's own ball skin on its mesh, or a lit ball wearing the creative's
/// road pattern, drawn once per creative into <see cref="Frames"/> turns, one small texture each; the screens step
/// through its frames. Drawing takes a good part of a second, so it runs off the frame loop when an ad loads
/// (<see cref="Prepare"/>), as a network fetches its creatives; the frames are art shared by every world, never
/// changed once drawn.
/// </summary>
public static class HouseAdPreview
{
    /// <summary>Frames in one full turn.</summary>
    public const int Frames = 32;

    /// <summary>Side of one frame in pixels.</summary>
    public const int Size = 224;

    private static readonly ConcurrentDictionary<string, Lazy<Sprite[]>> Sheets = new();
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.6f));

    /// <summary>Starts drawing a creative's preview in the background unless it is drawn or being drawn.</summary>
    public static void Prepare(HouseAdCreative creative)
    {
        var sheet = SheetOf(creative);
        if (!sheet.IsValueCreated)
        {
            Task.Run(() => sheet.Value);
        }
    }

    /// <summary>The frames of a creative's preview once they are drawn.</summary>
    public static bool TryGetFrames(HouseAdCreative creative, out Sprite[] frames)
    {
        if (Sheets.TryGetValue(creative.Id, out var sheet) && sheet.IsValueCreated)
        {
            frames = sheet.Value;
            return true;
        }

        frames = [];
        return false;
    }

    /// <summary>The frames of a creative's preview, drawn now if they are not yet.</summary>
    public static Sprite[] FramesOf(HouseAdCreative creative) => SheetOf(creative).Value;

    private static Lazy<Sprite[]> SheetOf(HouseAdCreative creative) =>
        Sheets.TryGetValue(creative.Id, out var sheet) ? sheet : Sheets.GetOrAdd(creative.Id, new Lazy<Sprite[]>(() => Draw(creative)));

    // One small texture per frame rather than one sheet: a frame goes to the GPU when it first shows, a fraction of
    // a millisecond each, where the whole sheet's upload held one play frame for about 20 ms.
    private static Sprite[] Draw(HouseAdCreative creative)
    {
        var sprites = new Sprite[Frames];
        var name = "HouseAd-" + creative.Id;
        var skin = creative.Skin is { } skinName ? BallSkinLibrary.BuildMesh(skinName) : null;
        var turns = skin is null ? null : SkinTurns(skin, name, creative);
        for (var f = 0; f < Frames; f++)
        {
            Texture frame;
            if (turns is not null)
            {
                frame = turns[f];
            }
            else
            {
                frame = new Texture(Size, Size, name);
                DrawFrame(frame, 0, 0, f * MathF.Tau / Frames, creative);
            }

            frame.Wrap = TextureWrap.Clamp;
            frame.Apply();
            sprites[f] = new Sprite(frame, 0, 0, Size, Size) { Name = creative.Id + f };
        }

        return sprites;
    }

    // The skin drawn as its market card draws it, turned; a skin that wears the theme colour wears the ad's.
    private static Texture[] SkinTurns(Mesh mesh, string name, HouseAdCreative creative)
    {
        var look = BallSkinLibrary.LookOf(creative.Skin!);
        var turns = IconRasterizer.BallTurns(mesh, look.Specular, look.Emission, Size, name, Frames);
        if (!look.Tinted)
        {
            return turns;
        }

        var tint = creative.Ball;
        foreach (var frame in turns)
        {
            for (var y = 0; y < Size; y++)
            {
                for (var x = 0; x < Size; x++)
                {
                    var c = frame.GetPixel(x, y);
                    frame.SetPixel(x, y, new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A));
                }
            }
        }

        return turns;
    }

    private static void DrawFrame(Texture sheet, int x0, int y0, float turn, HouseAdCreative creative)
    {
        var pattern = creative.Pattern?.RoadTexture;
        var (dark, light) = pattern is null ? (0f, 1f) : Range(pattern);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        var toBall = Quaternion.Inverse(tilt * spin);
        const float radius = (Size * 0.5f) - 3f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f - (Size * 0.5f)) / radius;
                // Texture rows run top to bottom; the ball's up is +y.
                var v = ((Size * 0.5f) - (y + 0.5f)) / radius;
                var d2 = (u * u) + (v * v);
                if (d2 > 1.02f)
                {
                    sheet.SetPixel(x0 + x, y0 + y, Color.Clear);
                    continue;
                }

                var n = new Vector3(u, v, MathF.Sqrt(MathF.Max(0f, 1f - d2)));
                var surface = Vector3.Transform(n, toBall);
                var albedo = Surface(surface, pattern, dark, light, creative.Ball);
                var diffuse = MathF.Max(0f, Vector3.Dot(n, Light));
                var half = Vector3.Normalize(Light + Vector3.UnitZ);
                var specular = MathF.Pow(MathF.Max(0f, Vector3.Dot(n, half)), 40f) * 0.55f;
                var lit = 0.35f + (0.75f * diffuse);
                var edge = Mathf.Clamp01((1f - MathF.Sqrt(d2)) * radius + 0.5f);
                sheet.SetPixel(x0 + x, y0 + y, new Color(
                    Mathf.Clamp01((albedo.R * lit) + specular),
                    Mathf.Clamp01((albedo.G * lit) + specular),
                    Mathf.Clamp01((albedo.B * lit) + specular),
                    edge));
            }
        }
    }

    private static float Luminance(Color c) => (c.R + c.G + c.B) / 3f;

    private static (float Dark, float Light) Range(Texture pattern)
    {
        var (dark, light) = (1f, 0f);
        for (var y = 0; y < pattern.Height; y++)
        {
            for (var x = 0; x < pattern.Width; x++)
            {
                var l = Luminance(pattern.GetPixel(x, y));
                dark = MathF.Min(dark, l);
                light = MathF.Max(light, l);
            }
        }

        return (dark, light);
    }

    // The ball's colour, wearing the road pattern's bands where one is given (mapped round the ball like a globe).
    private static Color Surface(Vector3 p, Texture? pattern, float dark, float light, Color ball)
    {
        if (pattern is null)
        {
            // A plain ball with a white band and a seam, so the turn can be seen.
            if (MathF.Abs(p.Y) < 0.16f)
            {
                return Color.Lerp(ball, Color.White, 0.85f);
            }

            var seam = MathF.Abs(p.X) < 0.045f ? 0.7f : 1f;
            return new Color(ball.R * seam, ball.G * seam, ball.B * seam, 1f);
        }

        // Two repeats round the ball and one from pole to pole, so a road's stripes and tiles read as such.
        var lon = (MathF.Atan2(p.X, p.Z) / MathF.Tau) + 0.5f;
        var lat = MathF.Acos(Math.Clamp(p.Y, -1f, 1f)) / MathF.PI;
        var px = (int)(lon * 2f * pattern.Width) % pattern.Width;
        var py = Math.Clamp((int)(lat * pattern.Height), 0, pattern.Height - 1);
        var t = pattern.GetPixel(px, py);
        // The light pictures only shade a road; stretched to their full range they read on the small ball.
        var shade = 0.3f + (0.7f * Mathf.Clamp01((Luminance(t) - dark) / Math.Max(0.01f, light - dark)));
        return new Color(ball.R * shade, ball.G * shade, ball.B * shade, 1f);
    }
}
