using System.Numerics;
using HoopRoad.Platform;
using static SkinPaint;

/// <summary>The sports balls: football, basketball, tennis ball, eight-ball.</summary>
internal static partial class BallSkins
{
    // Faces of the level-3 sphere; refinement adds the colour edges on top, inside the budget.
    private const int Budget = 1990;

    /// <summary>A plain smooth ball in the theme's colour.</summary>
    public static Mesh Smooth()
    {
        var s = SkinSurface.Sphere(3, static _ => Color.White);
        return s.ToMesh("Skin.Smooth");
    }

    /// <summary>White hexagons and black pentagons.</summary>
    public static Mesh Football()
    {
        var corners = SkinSurface.IcosahedronCorners();
        var centres = PanelCentres(corners);
        var black = Rgb(0x1F2430);
        var white = Rgb(0xF8F8F4);
        var s = SkinSurface.Sphere(3, d =>
        {
            // Angles to the panel centres, each over its panel's share of the way to a neighbour (a pentagon's
            // edge lies 0.443 of the way to the next hexagon's centre): the smallest wins.
            var best = 99f;
            var bestIndex = 0;
            for (var i = 0; i < centres.Length; i++)
            {
                var scaled = Angle(d, centres[i]) / (i < 12 ? 0.443f : 0.557f);
                if (scaled < best)
                {
                    best = scaled;
                    bestIndex = i;
                }
            }

            return bestIndex < 12 ? black : white;
        });
        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Football");
    }

    /// <summary>Orange with black seams: two great circles and the two curves on its sides.</summary>
    public static Mesh Basketball()
    {
        var b = new MeshBuilder();
        SkinSurface.Sphere(3, _ => Rgb(0xF07A22)).AddTo(b);
        var line = Rgb(0x2A1A12);
        SkinGeometry.SphereBand(b, Vector3.UnitX, MathF.PI / 2f, 0.07f, line);
        SkinGeometry.SphereBand(b, Vector3.UnitY, MathF.PI / 2f, 0.07f, line);
        SkinGeometry.SphereBand(b, Vector3.UnitX, 0.77f, 0.065f, line, steps: 36);
        SkinGeometry.SphereBand(b, -Vector3.UnitX, 0.77f, 0.065f, line, steps: 36);
        return b.ToMesh("Skin.Basketball");
    }

    /// <summary>Yellow-green felt with its white seam curling round it.</summary>
    public static Mesh Tennis()
    {
        var b = new MeshBuilder();
        SkinSurface.Sphere(3, _ => Rgb(0xD4E83A)).AddTo(b);
        var seam = Rgb(0xFAFAF0);

        // The seam: latitude 0.62 cos(2 lon), a band of even width laid along it.
        static Vector3 OnSeam(float lon)
        {
            var lat = 0.62f * MathF.Cos(2f * lon);
            return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
        }

        const int steps = 96;
        const float half = 0.035f;
        const float r = 0.504f;
        int left = -1, right = -1;
        Vector3 lastLeft = default, lastRight = default;
        for (var i = 0; i <= steps; i++)
        {
            var lon = MathF.Tau * i / steps;
            var p = OnSeam(lon);
            var along = Vector3.Normalize(OnSeam(lon + 0.01f) - OnSeam(lon - 0.01f));
            var side = Vector3.Normalize(Vector3.Cross(p, along));
            var l = Vector3.Normalize(p + (side * half)) * r;
            var q = Vector3.Normalize(p - (side * half)) * r;
            var il = b.AddVertex(l, Vector3.Normalize(l), Vector2.Zero, seam);
            var iq = b.AddVertex(q, Vector3.Normalize(q), Vector2.Zero, seam);
            if (i > 0)
            {
                SkinGeometry.AddFacingOut(b, left, right, iq, lastLeft, lastRight, q, p);
                SkinGeometry.AddFacingOut(b, left, iq, il, lastLeft, q, l, p);
            }

            (left, right, lastLeft, lastRight) = (il, iq, l, q);
        }

        return b.ToMesh("Skin.Tennis");
    }

    /// <summary>Glossy black with the white disc and its eight facing the camera.</summary>
    public static Mesh EightBall()
    {
        var b = new MeshBuilder();
        SkinSurface.Sphere(3, _ => Rgb(0x15161C)).AddTo(b);
        var face = new SphereDecal(b, Front);
        var ink = Rgb(0x15161C);
        face.Oval(Vector2.Zero, new Vector2(0.43f), Rgb(0xFAFAFA), 0.003f, sides: 32);
        face.Arc(new Vector2(0f, 0.115f), 0.085f, 0.045f, 0f, MathF.Tau, ink, 0.006f, steps: 20);
        face.Arc(new Vector2(0f, -0.105f), 0.105f, 0.05f, 0f, MathF.Tau, ink, 0.006f, steps: 24);
        return b.ToMesh("Skin.EightBall");
    }

    // The 12 pentagon centres (the icosahedron's corners), then the 20 hexagon centres (its face centres).
    private static Vector3[] PanelCentres(Vector3[] corners)
    {
        var list = new List<Vector3>(corners);
        var edge = Vector3.Distance(corners[0], corners[1]) * 1.01f;
        for (var a = 0; a < corners.Length; a++)
        {
            for (var b = a + 1; b < corners.Length; b++)
            {
                for (var c = b + 1; c < corners.Length; c++)
                {
                    if (Vector3.Distance(corners[a], corners[b]) < edge && Vector3.Distance(corners[b], corners[c]) < edge && Vector3.Distance(corners[a], corners[c]) < edge)
                    {
                        list.Add(Vector3.Normalize(corners[a] + corners[b] + corners[c]));
                    }
                }
            }
        }

        return [.. list];
    }
}
