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

    /// <summary>White hexagons and black pentagons, with dark seams between the panels.</summary>
    public static Mesh Football()
    {
        var corners = SkinSurface.IcosahedronCorners();
        var centres = PanelCentres(corners);
        var black = Rgb(0x1F2430);
        var white = Rgb(0xF8F8F4);
        var seam = Rgb(0x9AA0AA);
        var s = SkinSurface.Sphere(3, d =>
        {
            // Angles to the panel centres, each over its panel's share of the way to a neighbour (a pentagon's
            // edge lies 0.443 of the way to the next hexagon's centre): the smallest wins, near a tie is a seam.
            float best = 99f, second = 99f;
            var bestIndex = 0;
            for (var i = 0; i < centres.Length; i++)
            {
                var scaled = Angle(d, centres[i]) / (i < 12 ? 0.443f : 0.557f);
                if (scaled < best)
                {
                    second = best;
                    best = scaled;
                    bestIndex = i;
                }
                else if (scaled < second)
                {
                    second = scaled;
                }
            }

            if (second - best < 0.1f)
            {
                return seam;
            }

            return bestIndex < 12 ? black : white;
        });
        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Football");
    }

    /// <summary>Orange with black seams: two great circles and the two curves on its sides.</summary>
    public static Mesh Basketball()
    {
        var orange = Rgb(0xF07A22);
        var line = Rgb(0x2A1A12);
        var s = SkinSurface.Sphere(3, d =>
        {
            const float w = 0.035f;
            if (MathF.Abs(d.X) < w || MathF.Abs(d.Y) < w)
            {
                return line;
            }

            // The side curves: circles about the x axis.
            return MathF.Abs(MathF.Abs(d.X) - 0.72f) < w * 0.9f ? line : orange;
        });
        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Basketball");
    }

    /// <summary>Fuzzy yellow-green with its white curling seam.</summary>
    public static Mesh Tennis()
    {
        var felt = Rgb(0xD4E83A);
        var feltDark = Rgb(0xC2D62C);
        var seam = Rgb(0xFAFAF0);
        var s = SkinSurface.Sphere(3, d =>
        {
            var lat = Latitude(d);
            var lon = Longitude(d) * MathF.Tau;
            var curve = 0.62f * MathF.Cos(2f * lon);
            if (MathF.Abs(lat - curve) < 0.07f)
            {
                return seam;
            }

            return lat > curve ? felt : feltDark;
        });
        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Tennis");
    }

    /// <summary>Glossy black with the white disc and its eight facing the camera.</summary>
    public static Mesh EightBall()
    {
        var black = Rgb(0x15161C);
        var white = Rgb(0xFAFAFA);
        var s = SkinSurface.Sphere(3, d => OnFace(d, Front, out var at) && at.Length() < 0.44f ? white : black);
        s.RefineEdges(1700);
        var b = new MeshBuilder();
        s.AddTo(b);

        // The eight: two flat rings lying on the disc, crisp on few triangles.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Front));
        var up = Vector3.Cross(Front, right);
        foreach (var (dy, radius, width) in new[] { (0.105f, 0.058f, 0.03f), (-0.085f, 0.07f, 0.033f) })
        {
            var centre = Vector3.Normalize(Front + (up * dy)) * 0.505f;
            var n = Vector3.Normalize(centre);
            var u = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
            var v = Vector3.Cross(n, u);
            const int sides = 20;
            for (var i = 0; i < sides; i++)
            {
                var a0 = MathF.Tau * i / sides;
                var a1 = MathF.Tau * (i + 1) / sides;
                var d0 = (u * MathF.Cos(a0)) + (v * MathF.Sin(a0));
                var d1 = (u * MathF.Cos(a1)) + (v * MathF.Sin(a1));
                var p0 = centre + (d0 * radius);
                var p1 = centre + (d1 * radius);
                var q0 = centre + (d0 * (radius + width));
                var q1 = centre + (d1 * (radius + width));
                SkinGeometry.FlatTriangle(b, p0, p1, q1, black, n);
                SkinGeometry.FlatTriangle(b, p0, q1, q0, black, n);
            }
        }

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
