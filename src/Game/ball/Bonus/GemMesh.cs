using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A cut gem, table up: a flat eight-sided top, a crown of alternating facets down to the girdle and a pavilion
/// that narrows to a point. Every facet is flat (its own normal) and carries its own shade of sea-green and sky
/// blue in the vertex colours, so the stone glints facet by facet as it turns.
/// </summary>
public static class GemMesh
{
    private const int Sides = 8;
    private const float TableRadius = 0.56f;
    private const float TableY = 0.42f;
    private const float GirdleRadius = 1f;
    private const float GirdleTopY = 0.12f;
    private const float GirdleBottomY = 0.02f;
    private const float CuletY = -1.05f;

    private static readonly Color Table = 0xC9FFF6FFu.ToColor();
    private static readonly Color CrownLight = 0x7FF5E1FFu.ToColor();
    private static readonly Color CrownDark = 0x39D0C4FFu.ToColor();
    private static readonly Color Girdle = 0x5EEAD4FFu.ToColor();
    private static readonly Color PavilionLight = 0x22B8E8FFu.ToColor();
    private static readonly Color PavilionDark = 0x0E82C4FFu.ToColor();

    /// <summary>The gem with a girdle of the given radius, centred on the origin from culet to table.</summary>
    public static Mesh Build(float radius)
    {
        var b = new MeshBuilder();
        var s = radius;

        // Shifted down so the stone is centred between table and culet.
        var lift = -(TableY + CuletY) * 0.5f;
        var centre = new Vector3(0f, (GirdleTopY + lift) * s, 0f);
        var top = new Vector3(0f, (TableY + lift) * s, 0f);
        var culet = new Vector3(0f, (CuletY + lift) * s, 0f);
        for (var i = 0; i < Sides; i++)
        {
            var t0 = Ring(i, 0f, TableRadius * s, (TableY + lift) * s);
            var t1 = Ring(i + 1, 0f, TableRadius * s, (TableY + lift) * s);
            var g0 = Ring(i, 0.5f, GirdleRadius * s, (GirdleTopY + lift) * s);
            var gPrev = Ring(i - 1, 0.5f, GirdleRadius * s, (GirdleTopY + lift) * s);
            var l0 = Ring(i, 0.5f, GirdleRadius * s, (GirdleBottomY + lift) * s);
            var l1 = Ring(i + 1, 0.5f, GirdleRadius * s, (GirdleBottomY + lift) * s);
            var g1 = Ring(i + 1, 0.5f, GirdleRadius * s, (GirdleTopY + lift) * s);

            Facet(b, centre, top, t0, t1, Table);
            Facet(b, centre, t0, t1, g0, i % 2 == 0 ? CrownLight : CrownDark);
            Facet(b, centre, t0, gPrev, g0, i % 2 == 0 ? CrownDark : CrownLight);
            Facet(b, centre, g0, g1, l1, Girdle);
            Facet(b, centre, g0, l1, l0, Girdle);
            Facet(b, centre, l0, l1, culet, i % 2 == 0 ? PavilionLight : PavilionDark);
        }

        return b.ToMesh("gem");
    }

    private static Vector3 Ring(int i, float halfStep, float radius, float y)
    {
        var a = 2f * MathF.PI * (i + halfStep) / Sides;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    // One flat triangle, turned so that its front faces away from the gem's centre.
    private static void Facet(MeshBuilder b, Vector3 centre, Vector3 p, Vector3 q, Vector3 r, Color color)
    {
        var n = Vector3.Cross(q - p, r - p);
        if (Vector3.Dot(n, ((p + q + r) / 3f) - centre) < 0f)
        {
            (q, r) = (r, q);
            n = -n;
        }

        n = Vector3.Normalize(n);
        var i0 = b.AddVertex(p, n, Vector2.Zero, color);
        var i1 = b.AddVertex(q, n, Vector2.UnitX, color);
        var i2 = b.AddVertex(r, n, Vector2.One, color);
        b.AddTriangle(i0, i1, i2);
    }
}
