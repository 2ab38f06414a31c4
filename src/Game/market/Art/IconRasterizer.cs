using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// Renders market icons from the real meshes and road pictures, in software, once at start-up: a skin seen from
/// where the play camera sees it, a short piece of road in perspective with its finish at the far end. Lit like
/// the play view, anti-aliased, on a clear background.
/// </summary>
internal sealed class IconRasterizer
{
    private const int Supersampling = 2;

    // Towards the key light: above, left and in front, as in the play view.
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.45f, 0.85f, -0.55f));

    private readonly int size;
    private readonly int samples;
    private readonly Color[] color;
    private readonly float[] depth;

    private IconRasterizer(int size)
    {
        this.size = size;
        samples = size * Supersampling;
        color = new Color[samples * samples];
        depth = new float[samples * samples];
        Array.Fill(depth, float.MaxValue);
    }

    /// <summary>A skin's icon: the mesh in its own colours (white where the theme colour goes), filling the square.</summary>
    public static Texture Ball(Mesh mesh, float specular, Color emission, int size, string name) =>
        Ball(mesh, specular, emission, size, name, 0f, false);

    /// <summary>
    /// The icon with the ball turned by <paramref name="turn"/> radians about its upright axis; every turn of one
    /// mesh is drawn at the same scale, so a turning sequence of them does not pulse.
    /// </summary>
    public static Texture Ball(Mesh mesh, float specular, Color emission, int size, string name, float turn) =>
        Ball(mesh, specular, emission, size, name, turn, true);

    /// <summary>
    /// A full turn of the ball in <paramref name="frames"/> icons (frame f turned by f / frames of a turn), drawn with
    /// one set of sample buffers: a fresh set per frame is 4 MB of large-object garbage at a 224-pixel size.
    /// </summary>
    public static Texture[] BallTurns(Mesh mesh, float specular, Color emission, int size, string name, int frames)
    {
        var r = new IconRasterizer(size);
        var turns = new Texture[frames];
        for (var f = 0; f < frames; f++)
        {
            if (f > 0)
            {
                Array.Clear(r.color);
                Array.Fill(r.depth, float.MaxValue);
            }

            turns[f] = r.Draw(mesh, specular, emission, name, f * MathF.Tau / frames, true);
        }

        return turns;
    }

    private static Texture Ball(Mesh mesh, float specular, Color emission, int size, string name, float turn, bool turning) =>
        new IconRasterizer(size).Draw(mesh, specular, emission, name, turn, turning);

    private Texture Draw(Mesh mesh, float specular, Color emission, string name, float turn, bool turning)
    {
        var forward = -SkinPaint.Front;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // The ball turns under a light that stays where the view has it.
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
        var reach = 0f;
        foreach (var v in mesh.Vertices)
        {
            // Facing front, the reach across the view; turning, the widest any turn shows.
            var across = !turning ? MathF.Abs(Vector3.Dot(v, right)) : MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
            reach = MathF.Max(reach, MathF.Max(across, MathF.Abs(Vector3.Dot(Vector3.Transform(v, spin), up))));
        }

        var scale = samples * 0.46f / MathF.Max(reach, 1e-3f);
        var centre = samples * 0.5f;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals!;
        var colors = mesh.Colors;
        var tris = mesh.Triangles;
        var toEye = -forward;
        var toEyeOnBall = Vector3.Transform(toEye, Quaternion.Inverse(spin));
        for (var t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = (tris[t], tris[t + 1], tris[t + 2]);
            if (Vector3.Dot(Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]), toEyeOnBall) <= 0f)
            {
                continue;
            }

            Corner Project(int i)
            {
                var p = Vector3.Transform(vertices[i], spin);
                return new Corner(
                    new Vector2(centre + (Vector3.Dot(p, right) * scale), centre - (Vector3.Dot(p, up) * scale)),
                    Vector3.Dot(p, forward),
                    1f,
                    Shade(colors?[i] ?? Color.White, Vector3.Transform(normals[i], spin), toEye, specular, emission),
                    Vector2.Zero);
            }

            Fill(Project(a), Project(b), Project(c), null);
        }

        return Resolve(name);
    }

    /// <summary>A pattern's icon: a short stretch of road seen from behind the ball, its last part the finish.</summary>
    public static Texture Road(Texture road, Texture end, int size, string name)
    {
        const float width = 6f;
        const float near = 0f;
        const float finish = 7.5f;
        const float far = 10.5f;
        const float thickness = 1.2f;
        var r = new IconRasterizer(size);
        var eye = new Vector3(0f, 4.2f, -3.4f);
        var forward = Vector3.Normalize(new Vector3(0f, 0f, 5.2f) - eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var focal = r.samples * 1.05f;
        var centre = new Vector2(r.samples * 0.5f, r.samples * 0.36f);

        Corner Project(Vector3 p, Vector2 uv, Color light)
        {
            var q = p - eye;
            var z = Vector3.Dot(q, forward);
            var w = 1f / z;
            var screen = centre + new Vector2(Vector3.Dot(q, right) * focal * w, -Vector3.Dot(q, up) * focal * w);
            return new Corner(screen, z, w, light, uv);
        }

        void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 normal, Texture? texture)
        {
            var light = Shade(Color.White, normal, -forward, 0.25f, Color.Black);
            var pa = Project(a, ua, light);
            var pb = Project(b, ub, light);
            var pc = Project(c, uc, light);
            var pd = Project(d, ud, light);
            r.Fill(pa, pb, pc, texture);
            r.Fill(pa, pc, pd, texture);
        }

        // v runs one picture per 3 units, as on the road; the sides take the picture's edge column, as they do in play.
        const float h = width / 2f;
        Quad(new(-h, 0, near), new(h, 0, near), new(h, 0, finish), new(-h, 0, finish), new(0, near / 3f), new(1, near / 3f), new(1, finish / 3f), new(0, finish / 3f), Vector3.UnitY, road);
        Quad(new(-h, 0, finish), new(h, 0, finish), new(h, 0, far), new(-h, 0, far), new(0, 0), new(1, 0), new(1, (far - finish) / 3f), new(0, (far - finish) / 3f), Vector3.UnitY, end);
        Quad(new(-h, -thickness, near), new(-h, 0, near), new(-h, 0, far), new(-h, -thickness, far), new(0, 0), new(0, 0), new(0, 1), new(0, 1), -Vector3.UnitX, road);
        Quad(new(h, -thickness, near), new(h, 0, near), new(h, 0, far), new(h, -thickness, far), new(1, 0), new(1, 0), new(1, 1), new(1, 1), Vector3.UnitX, road);
        Quad(new(-h, -thickness, near), new(h, -thickness, near), new(h, 0, near), new(-h, 0, near), new(0, 0), new(1, 0), new(1, 0), new(0, 0), -Vector3.UnitZ, road);
        return r.Resolve(name);
    }

    // Light at a vertex: hemisphere ambient, the key light and a highlight, as the play view's shader does.
    private static Color Shade(Color albedo, Vector3 normal, Vector3 toEye, float specular, Color emission)
    {
        var n = Vector3.Normalize(normal);
        var ambient = 0.42f + (0.14f * (0.5f + (0.5f * n.Y)));
        var diffuse = MathF.Max(Vector3.Dot(n, ToLight), 0f) * 0.68f;
        var halfway = Vector3.Normalize(ToLight + toEye);
        var highlight = specular * 0.55f * MathF.Pow(MathF.Max(Vector3.Dot(n, halfway), 0f), 36f);
        var k = ambient + diffuse;
        return new Color(
            Math.Min(1f, (albedo.R * k) + highlight + emission.R),
            Math.Min(1f, (albedo.G * k) + highlight + emission.G),
            Math.Min(1f, (albedo.B * k) + highlight + emission.B),
            1f);
    }

    private void Fill(Corner a, Corner b, Corner c, Texture? texture)
    {
        var area = Edge(a.Screen, b.Screen, c.Screen);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Screen.X, MathF.Min(b.Screen.X, c.Screen.X))));
        var maxX = Math.Min(samples - 1, (int)MathF.Ceiling(MathF.Max(a.Screen.X, MathF.Max(b.Screen.X, c.Screen.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Screen.Y, MathF.Min(b.Screen.Y, c.Screen.Y))));
        var maxY = Math.Min(samples - 1, (int)MathF.Ceiling(MathF.Max(a.Screen.Y, MathF.Max(b.Screen.Y, c.Screen.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var w0 = Edge(b.Screen, c.Screen, p) / area;
                var w1 = Edge(c.Screen, a.Screen, p) / area;
                var w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                {
                    continue;
                }

                // Perspective-correct weights (all 1 for the flat projection of the balls).
                var q0 = w0 * a.InvW;
                var q1 = w1 * b.InvW;
                var q2 = w2 * c.InvW;
                var sum = q0 + q1 + q2;
                q0 /= sum;
                q1 /= sum;
                q2 /= sum;
                var z = (q0 * a.Depth) + (q1 * b.Depth) + (q2 * c.Depth);
                var i = (y * samples) + x;
                if (z >= depth[i])
                {
                    continue;
                }

                depth[i] = z;
                var lit = (a.Light * q0) + (b.Light * q1) + (c.Light * q2);
                if (texture is not null)
                {
                    lit *= Sample(texture, (a.Uv * q0) + (b.Uv * q1) + (c.Uv * q2));
                }

                lit.A = 1f;
                color[i] = lit;
            }
        }
    }

    private Texture Resolve(string name)
    {
        var texture = new Texture(size, size, name) { Wrap = TextureWrap.Clamp, Smooth = true };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                float r = 0f, g = 0f, b = 0f;
                var covered = 0;
                for (var sy = 0; sy < Supersampling; sy++)
                {
                    for (var sx = 0; sx < Supersampling; sx++)
                    {
                        var c = color[(((y * Supersampling) + sy) * samples) + (x * Supersampling) + sx];
                        if (c.A > 0f)
                        {
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            covered++;
                        }
                    }
                }

                texture.SetPixel(x, y, covered == 0 ? Color.Clear : new Color(r / covered, g / covered, b / covered, covered / (float)(Supersampling * Supersampling)));
            }
        }

        texture.Apply();
        return texture;
    }

    // The picture's first row is v = 1, as the road painter draws it; v repeats, u is clamped.
    private static Color Sample(Texture texture, Vector2 uv)
    {
        var u = Math.Clamp(uv.X, 0f, 1f) * (texture.Width - 1);
        var v = uv.Y - MathF.Floor(uv.Y);
        var y = (1f - v) * (texture.Height - 1);
        var x0 = (int)u;
        var y0 = (int)y;
        var x1 = Math.Min(x0 + 1, texture.Width - 1);
        var y1 = Math.Min(y0 + 1, texture.Height - 1);
        var fx = u - x0;
        var fy = y - y0;
        var top = Color.LerpUnclamped(texture.GetPixel(x0, y0), texture.GetPixel(x1, y0), fx);
        var bottom = Color.LerpUnclamped(texture.GetPixel(x0, y1), texture.GetPixel(x1, y1), fx);
        return Color.LerpUnclamped(top, bottom, fy);
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));

    private readonly record struct Corner(Vector2 Screen, float Depth, float InvW, Color Light, Vector2 Uv);
}
