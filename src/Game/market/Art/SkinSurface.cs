using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// Builds a ball skin's surface from a parameter mesh: a map from parameter points to positions and normals, and a
/// paint from parameter points to colours. Triangles whose corners paint differently are split once more (with
/// their neighbours split to match, so no cracks open), and every face takes the colour of its centre: colour
/// edges stay crisp on a modest number of triangles while the light follows the smooth normals.
/// </summary>
internal sealed class SkinSurface
{
    private readonly List<Vector3> points = new();
    private readonly List<(int A, int B, int C)> faces = new();
    private readonly Func<Vector3, Vector3> position;
    private readonly Func<Vector3, Color> paint;
    private readonly Func<Vector3, Vector3>? normal;

    /// <summary>A surface over parameter points; without a normal map the normals come from the positions' slopes.</summary>
    public SkinSurface(Func<Vector3, Vector3> position, Func<Vector3, Color> paint, Func<Vector3, Vector3>? normal = null)
    {
        this.position = position;
        this.paint = paint;
        this.normal = normal;
    }

    /// <summary>Faces of the surface so far.</summary>
    public int FaceCount => faces.Count;

    /// <summary>An icosahedron subdivided <paramref name="levels"/> times, on the unit sphere (1,280 faces at 3).</summary>
    public static SkinSurface Sphere(int levels, Func<Vector3, Color> paint, Func<Vector3, float>? radius = null)
    {
        var surface = radius is null
            ? new SkinSurface(d => Vector3.Normalize(d) * 0.5f, paint, Vector3.Normalize)
            : new SkinSurface(d => Vector3.Normalize(d) * radius(Vector3.Normalize(d)), d => paint(Vector3.Normalize(d)));
        surface.AddIcosphere(levels);
        return surface;
    }

    /// <summary>
    /// A sphere of latitude rings and longitude slices: colour edges that follow the grid's lines (gores, bands)
    /// come out straight and crisp.
    /// </summary>
    public static SkinSurface LatLong(int rings, int slices, Func<Vector3, Color> paint)
    {
        var s = new SkinSurface(d => Vector3.Normalize(d) * 0.5f, d => paint(Vector3.Normalize(d)), Vector3.Normalize);
        var index = new int[rings + 1, slices + 1];
        for (var r = 0; r <= rings; r++)
        {
            var lat = (-MathF.PI / 2f) + (MathF.PI * r / rings);
            for (var k = 0; k <= slices; k++)
            {
                var lon = MathF.Tau * k / slices;
                index[r, k] = s.AddPoint(new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)));
            }
        }

        for (var r = 0; r < rings; r++)
        {
            for (var k = 0; k < slices; k++)
            {
                // The rows at the poles close in one triangle a slice.
                if (r > 0)
                {
                    s.AddFace(index[r, k], index[r, k + 1], index[r + 1, k + 1]);
                }

                if (r < rings - 1)
                {
                    s.AddFace(index[r, k], index[r + 1, k + 1], index[r + 1, k]);
                }
            }
        }

        return s;
    }

    /// <summary>The 12 corners of an icosahedron, unit length.</summary>
    public static Vector3[] IcosahedronCorners()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] c =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        for (var i = 0; i < c.Length; i++)
        {
            c[i] = Vector3.Normalize(c[i]);
        }

        return c;
    }

    /// <summary>Adds a parameter point; returns its index.</summary>
    public int AddPoint(Vector3 p)
    {
        points.Add(p);
        return points.Count - 1;
    }

    /// <summary>Adds a face of three parameter points; which way it faces is settled when the mesh is made.</summary>
    public void AddFace(int a, int b, int c) => faces.Add((a, b, c));

    /// <summary>
    /// Splits the faces whose corners paint differently, and their neighbours as far as needed, the faces the play
    /// camera sees first, for as long as the face budget lasts.
    /// </summary>
    public void RefineEdges(int faceBudget)
    {
        var edged = new List<(float Facing, int Face)>();
        for (var f = 0; f < faces.Count; f++)
        {
            var (a, b, c) = faces[f];
            var ca = paint(points[a]);
            if (ca != paint(points[b]) || ca != paint(points[c]) || paint(Centre(a, b, c)) != ca)
            {
                var centre = position(Centre(a, b, c));
                edged.Add((Vector3.Dot(Vector3.Normalize(centre), SkinPaint.Front), f));
            }
        }

        edged.Sort(static (x, y) => y.Facing.CompareTo(x.Facing));

        // Each split edge adds one face to each face that has it.
        var marked = new HashSet<(int, int)>();
        var added = 0;
        foreach (var (_, f) in edged)
        {
            var (a, b, c) = faces[f];
            var fresh = (marked.Contains(Key(a, b)) ? 0 : 1) + (marked.Contains(Key(b, c)) ? 0 : 1) + (marked.Contains(Key(c, a)) ? 0 : 1);
            if (faces.Count + added + (2 * fresh) > faceBudget)
            {
                break;
            }

            added += 2 * fresh;
            marked.Add(Key(a, b));
            marked.Add(Key(b, c));
            marked.Add(Key(c, a));
        }

        var mids = new Dictionary<(int, int), int>();
        var old = faces.ToArray();
        faces.Clear();
        foreach (var (a, b, c) in old)
        {
            var ab = Mid(a, b, marked, mids);
            var bc = Mid(b, c, marked, mids);
            var ca = Mid(c, a, marked, mids);
            Split(a, b, c, ab, bc, ca);
        }
    }

    /// <summary>The mesh: three vertices per face, each face in its centre's colour, fronts outward.</summary>
    public Mesh ToMesh(string name)
    {
        var builder = new MeshBuilder();
        AddTo(builder);
        return builder.ToMesh(name);
    }

    /// <summary>Adds the faces to a mesh under way.</summary>
    public void AddTo(MeshBuilder builder, Matrix4x4? transform = null)
    {
        var m = transform ?? Matrix4x4.Identity;
        foreach (var (a, b, c) in faces)
        {
            var color = paint(Centre(a, b, c));
            var pa = Vector3.Transform(position(points[a]), m);
            var pb = Vector3.Transform(position(points[b]), m);
            var pc = Vector3.Transform(position(points[c]), m);
            var na = Vector3.Normalize(Vector3.TransformNormal(NormalAt(points[a]), m));
            var nb = Vector3.Normalize(Vector3.TransformNormal(NormalAt(points[b]), m));
            var nc = Vector3.Normalize(Vector3.TransformNormal(NormalAt(points[c]), m));
            var ia = builder.AddVertex(pa, na, Vector2.Zero, color);
            var ib = builder.AddVertex(pb, nb, Vector2.Zero, color);
            var ic = builder.AddVertex(pc, nc, Vector2.Zero, color);
            SkinGeometry.AddFacingOut(builder, ia, ib, ic, pa, pb, pc, na + nb + nc);
        }
    }

    private Vector3 NormalAt(Vector3 p)
    {
        if (normal is not null)
        {
            return normal(p);
        }

        // Slopes of the position along two directions across the parameter point.
        var axis = MathF.Abs(p.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t1 = Vector3.Normalize(Vector3.Cross(p, axis));
        var t2 = Vector3.Normalize(Vector3.Cross(p, t1));
        const float e = 0.002f;
        var n = Vector3.Cross(position(p + (t1 * e)) - position(p - (t1 * e)), position(p + (t2 * e)) - position(p - (t2 * e)));
        if (n.LengthSquared() < 1e-14f)
        {
            return Vector3.Normalize(p);
        }

        n = Vector3.Normalize(n);
        return Vector3.Dot(n, position(p)) < 0f ? -n : n;
    }

    private void AddIcosphere(int levels)
    {
        var corners = IcosahedronCorners();
        foreach (var c in corners)
        {
            AddPoint(c);
        }

        int[] f =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        for (var i = 0; i < f.Length; i += 3)
        {
            AddFace(f[i], f[i + 1], f[i + 2]);
        }

        for (var l = 0; l < levels; l++)
        {
            var mids = new Dictionary<(int, int), int>();
            var old = faces.ToArray();
            faces.Clear();
            foreach (var (a, b, c) in old)
            {
                var ab = SphereMid(a, b, mids);
                var bc = SphereMid(b, c, mids);
                var ca = SphereMid(c, a, mids);
                faces.Add((a, ab, ca));
                faces.Add((b, bc, ab));
                faces.Add((c, ca, bc));
                faces.Add((ab, bc, ca));
            }
        }
    }

    private int SphereMid(int a, int b, Dictionary<(int, int), int> mids)
    {
        var key = Key(a, b);
        if (!mids.TryGetValue(key, out var m))
        {
            m = AddPoint(Vector3.Normalize(points[a] + points[b]));
            mids[key] = m;
        }

        return m;
    }

    private int Mid(int a, int b, HashSet<(int, int)> marked, Dictionary<(int, int), int> mids)
    {
        var key = Key(a, b);
        if (!marked.Contains(key))
        {
            return -1;
        }

        if (!mids.TryGetValue(key, out var m))
        {
            m = AddPoint((points[a] + points[b]) * 0.5f);
            mids[key] = m;
        }

        return m;
    }

    // One face split by the midpoints of its marked edges (-1 for an edge left whole).
    private void Split(int a, int b, int c, int ab, int bc, int ca)
    {
        var count = (ab >= 0 ? 1 : 0) + (bc >= 0 ? 1 : 0) + (ca >= 0 ? 1 : 0);
        switch (count)
        {
            case 0:
                faces.Add((a, b, c));
                break;
            case 3:
                faces.Add((a, ab, ca));
                faces.Add((b, bc, ab));
                faces.Add((c, ca, bc));
                faces.Add((ab, bc, ca));
                break;
            case 1:
                if (ab >= 0)
                {
                    faces.Add((a, ab, c));
                    faces.Add((ab, b, c));
                }
                else if (bc >= 0)
                {
                    faces.Add((b, bc, a));
                    faces.Add((bc, c, a));
                }
                else
                {
                    faces.Add((c, ca, b));
                    faces.Add((ca, a, b));
                }

                break;
            default:
                // Two edges split: a corner triangle and a quad of two triangles.
                if (ab < 0)
                {
                    faces.Add((c, ca, bc));
                    faces.Add((a, b, bc));
                    faces.Add((a, bc, ca));
                }
                else if (bc < 0)
                {
                    faces.Add((a, ab, ca));
                    faces.Add((b, c, ca));
                    faces.Add((b, ca, ab));
                }
                else
                {
                    faces.Add((b, bc, ab));
                    faces.Add((c, a, ab));
                    faces.Add((c, ab, bc));
                }

                break;
        }
    }

    private Vector3 Centre(int a, int b, int c) => (points[a] + points[b] + points[c]) / 3f;

    private static (int, int) Key(int a, int b) => a < b ? (a, b) : (b, a);
}
