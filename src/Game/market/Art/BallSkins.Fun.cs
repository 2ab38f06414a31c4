using System.Numerics;
using HoopRoad.Platform;
using static SkinPaint;

/// <summary>The fun balls: gem, dice, eyeball, beach ball, disco ball, spiky ball, smiley, rainbow.</summary>
internal static partial class BallSkins
{
    /// <summary>A cut gem: broad flat facets in shades of one colour.</summary>
    public static Mesh Gem()
    {
        var b = new MeshBuilder();
        Color[] shades = [Rgb(0x2EC4F1), Rgb(0x1B9AD6), Rgb(0x7FE3FF), Rgb(0x137BC2), Rgb(0x4FD5F7)];
        var s = SkinSurface.Sphere(1, static _ => Color.White);

        // One level of the icosphere, each face flat and shaded by its direction.
        var mesh = s.ToMesh("gem");
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var pa = v[t[i]] * 1.04f;
            var pb = v[t[i + 1]] * 1.04f;
            var pc = v[t[i + 2]] * 1.04f;
            var centre = Vector3.Normalize(pa + pb + pc);
            var shade = shades[(int)((Hash((int)(centre.X * 50f), (int)(centre.Y * 50f), (int)(centre.Z * 50f), 8) + 1f) * 0.5f * shades.Length) % shades.Length];
            SkinGeometry.FlatTriangle(b, pa, pb, pc, shade, centre);
        }

        return b.ToMesh("Skin.Gem");
    }

    /// <summary>A white die with rounded corners and round dark pips; the camera sees the five and the one.</summary>
    public static Mesh Dice()
    {
        const float half = 0.4f;
        const float round = 0.11f;
        var body = Rgb(0xFAF7F0);
        var pip = Rgb(0x2B2D42);
        var red = Rgb(0xE63946);

        Vector3 Inner(Vector3 c) => Vector3.Clamp(c, new Vector3(-(half - round)), new Vector3(half - round));

        Vector3 Position(Vector3 c)
        {
            var d = c - Inner(c);
            return d.LengthSquared() < 1e-12f ? c : Inner(c) + (Vector3.Normalize(d) * round);
        }

        Vector3 Normal(Vector3 c)
        {
            var d = c - Inner(c);
            return d.LengthSquared() < 1e-12f ? Vector3.Normalize(c) : Vector3.Normalize(d);
        }

        var s = new SkinSurface(Position, _ => body, Normal);
        AddCube(s, half, 8);
        var b = new MeshBuilder();
        s.AddTo(b);

        // Pips as discs just above the flat of each face: round on few triangles. Opposite faces add up to seven.
        (Vector3 Normal, int Face)[] faces = [(-Vector3.UnitZ, 5), (Vector3.UnitY, 1), (Vector3.UnitX, 3), (-Vector3.UnitX, 4), (Vector3.UnitZ, 2), (-Vector3.UnitY, 6)];
        foreach (var (normal, face) in faces)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var spot = (half - round) * 0.62f;
            foreach (var p in Pips(face))
            {
                var centre = (normal * (half + 0.003f)) + (u * p.X * spot) + (v * p.Y * spot);
                Disc(b, centre, normal, u, v, face == 1 ? 0.1f : 0.055f, face == 1 ? red : pip);
            }
        }

        return b.ToMesh("Skin.Dice");
    }

        /// <summary>An eye looking back at the player: white with faint veins, a blue iris, a black pupil and a glint.</summary>
    public static Mesh Eyeball()
    {
        var white = Rgb(0xFBFBFB);
        var vein = Rgb(0xF1A7A7);
        var s = SkinSurface.Sphere(3, d => MathF.Abs(Noise(d * 4f, 21)) < 0.035f && Vector3.Dot(d, Front) < 0.6f ? vein : white);
        s.RefineEdges(1500);
        var b = new MeshBuilder();
        s.AddTo(b);
        var face = new SphereDecal(b, Front);
        face.Oval(Vector2.Zero, new Vector2(0.42f), Rgb(0x1B5FA8), 0.003f);
        face.Oval(Vector2.Zero, new Vector2(0.34f), Rgb(0x2E86DE), 0.005f);
        face.Oval(Vector2.Zero, new Vector2(0.17f), Rgb(0x111111), 0.007f, rings: 1);
        face.Oval(new Vector2(-0.1f, 0.1f), new Vector2(0.065f), Rgb(0xFFFFFF), 0.009f, sides: 12, rings: 1);
        return b.ToMesh("Skin.Eyeball");
    }

    /// <summary>A beach ball: six gores in bright colours and white, white caps at the poles, a red button on top.</summary>
    public static Mesh BeachBall()
    {
        Color[] gores = [Rgb(0xE63946), Rgb(0xFFFFFF), Rgb(0xFFC93C), Rgb(0xFFFFFF), Rgb(0x1D8FE1), Rgb(0xFFFFFF)];
        var cap = Rgb(0xFFFFFF);
        var button = Rgb(0xE63946);

        // 36 slices and 18 rings: the gores' edges and the caps' rims lie on the grid's lines.
        var s = SkinSurface.LatLong(18, 36, d =>
        {
            var lat = Latitude(d) * 180f / MathF.PI;
            if (lat > 80f)
            {
                return button;
            }

            if (MathF.Abs(lat) > 70f)
            {
                return cap;
            }

            return gores[(int)(Longitude(d) * gores.Length) % gores.Length];
        });
        return s.ToMesh("Skin.BeachBall");
    }

    /// <summary>A disco ball: rows of small mirror tiles in silvers and a few coloured glints, dark grout between.</summary>
    public static Mesh DiscoBall()
    {
        var b = new MeshBuilder();
        var grout = SkinSurface.Sphere(2, _ => Rgb(0x3A3F4B));
        grout.AddTo(b, Matrix4x4.CreateScale(0.94f));
        Color[] mirrors = [Rgb(0xE8EDF5), Rgb(0xC7CED9), Rgb(0xF8FBFF), Rgb(0xAEB7C5), Rgb(0xDCE3EE)];
        Color[] glints = [Rgb(0xFF9FF3), Rgb(0x9AE6FF), Rgb(0xFFF59A)];
        const int rows = 12;
        for (var r = 0; r < rows; r++)
        {
            var lat0 = -MathF.PI / 2f + (MathF.PI * r / rows);
            var lat1 = -MathF.PI / 2f + (MathF.PI * (r + 1) / rows);
            var mid = (lat0 + lat1) * 0.5f;
            var count = Math.Max(4, (int)MathF.Round(24 * MathF.Cos(mid)));
            for (var c = 0; c < count; c++)
            {
                var lon0 = MathF.Tau * (c + 0.07f) / count;
                var lon1 = MathF.Tau * (c + 0.93f) / count;
                var la0 = lat0 + 0.02f;
                var la1 = lat1 - 0.02f;
                var p0 = OnSphere(la0, lon0);
                var p1 = OnSphere(la0, lon1);
                var p2 = OnSphere(la1, lon1);
                var p3 = OnSphere(la1, lon0);
                var h = Hash(r, c, 1, 31);
                var color = h > 0.86f ? glints[(int)((h - 0.86f) / 0.14f * glints.Length) % glints.Length] : mirrors[(int)((h + 1f) * 0.5f * mirrors.Length) % mirrors.Length];
                var n = Vector3.Normalize(p0 + p1 + p2 + p3);
                SkinGeometry.FlatTriangle(b, p0, p1, p2, color, n);
                SkinGeometry.FlatTriangle(b, p0, p2, p3, color, n);
            }
        }

        return b.ToMesh("Skin.DiscoBall");

        static Vector3 OnSphere(float lat, float lon) =>
            new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * 0.5f;
    }

    /// <summary>A purple ball covered in yellow-tipped spikes.</summary>
    public static Mesh Spiky()
    {
        var b = new MeshBuilder();
        var core = SkinSurface.Sphere(2, _ => Rgb(0x7B2FF7));
        core.AddTo(b, Matrix4x4.CreateScale(0.84f));
        foreach (var d in Spread(26))
        {
            SkinGeometry.Cone(b, d, 0.38f, 0.085f, 0.2f, 6, Rgb(0x9D5CFF), Rgb(0xFFD23F));
        }

        return b.ToMesh("Skin.Spiky");
    }

    /// <summary>A yellow smiley: two eyes and a wide smile facing the player, rosy cheeks.</summary>
    public static Mesh Smiley()
    {
        var b = new MeshBuilder();
        SkinSurface.Sphere(3, _ => Rgb(0xFFD23F)).AddTo(b);
        var face = new SphereDecal(b, Front);
        var ink = Rgb(0x3D2C1E);
        var cheek = Rgb(0xFF9A76);
        face.Oval(new Vector2(-0.36f, -0.05f), new Vector2(0.085f, 0.07f), cheek, 0.003f, sides: 16, rings: 1);
        face.Oval(new Vector2(0.36f, -0.05f), new Vector2(0.085f, 0.07f), cheek, 0.003f, sides: 16, rings: 1);
        face.Oval(new Vector2(-0.18f, 0.17f), new Vector2(0.065f, 0.11f), ink, 0.005f, sides: 16, rings: 2);
        face.Oval(new Vector2(0.18f, 0.17f), new Vector2(0.065f, 0.11f), ink, 0.005f, sides: 16, rings: 2);
        face.Arc(new Vector2(0f, 0.1f), 0.3f, 0.075f, MathF.PI * 1.15f, MathF.PI * 1.85f, ink, 0.005f);
        return b.ToMesh("Skin.Smiley");
    }

    /// <summary>Rainbow bands from top to bottom, along the grid's rings.</summary>
    public static Mesh Rainbow()
    {
        Color[] bands = [Rgb(0x7B2FF7), Rgb(0x38A3E8), Rgb(0x57CC99), Rgb(0xFCBF49), Rgb(0xF77F00), Rgb(0xE63946)];
        var s = SkinSurface.LatLong(18, 36, d =>
        {
            var band = (int)((Latitude(d) + (MathF.PI / 2f)) / MathF.PI * bands.Length);
            return bands[Math.Clamp(band, 0, bands.Length - 1)];
        });
        return s.ToMesh("Skin.Rainbow");
    }

    // Pip positions on a face in -1..1 face coordinates.
    private static Vector2[] Pips(int face)
    {
        const float o = 0.5f;
        return face switch
        {
            1 => [Vector2.Zero],
            2 => [new(-o, o), new(o, -o)],
            3 => [new(-o, o), Vector2.Zero, new(o, -o)],
            4 => [new(-o, -o), new(-o, o), new(o, -o), new(o, o)],
            5 => [new(-o, -o), new(-o, o), Vector2.Zero, new(o, -o), new(o, o)],
            _ => [new(-o, -o), new(-o, 0f), new(-o, o), new(o, -o), new(o, 0f), new(o, o)],
        };
    }

    // A flat disc facing along the normal.
    private static void Disc(MeshBuilder b, Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, float radius, Color color)
    {
        const int sides = 14;
        var c = b.AddVertex(centre, normal, Vector2.Zero, color);
        var first = -1;
        var previous = -1;
        var previousAt = Vector3.Zero;
        for (var i = 0; i <= sides; i++)
        {
            var a = MathF.Tau * i / sides;
            var at = centre + (((u * MathF.Cos(a)) + (v * MathF.Sin(a))) * radius);
            var index = i == sides ? first : b.AddVertex(at, normal, Vector2.Zero, color);
            if (i == 0)
            {
                first = index;
            }
            else
            {
                SkinGeometry.AddFacingOut(b, c, previous, index, centre, previousAt, at, normal);
            }

            previous = index;
            previousAt = at;
        }
    }

    // A cube of n by n squares a face, its points on the cube's surface.
    private static void AddCube(SkinSurface s, float half, int n)
    {
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in normals)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var index = new int[n + 1, n + 1];
            for (var i = 0; i <= n; i++)
            {
                for (var j = 0; j <= n; j++)
                {
                    var a = ((2f * i / n) - 1f) * half;
                    var c = ((2f * j / n) - 1f) * half;
                    index[i, j] = s.AddPoint((normal * half) + (u * a) + (v * c));
                }
            }

            for (var i = 0; i < n; i++)
            {
                for (var j = 0; j < n; j++)
                {
                    s.AddFace(index[i, j], index[i + 1, j], index[i + 1, j + 1]);
                    s.AddFace(index[i, j], index[i + 1, j + 1], index[i, j + 1]);
                }
            }
        }
    }
}
