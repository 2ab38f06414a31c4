using System.Numerics;
using HoopRoad.Platform;

/// <summary>Small pieces the ball skins share: outward-facing triangles, cones, rings, boxes of colour.</summary>
internal static class SkinGeometry
{
    /// <summary>Adds a triangle whose front faces along <paramref name="outward"/>, whatever order the corners came in.</summary>
    public static void AddFacingOut(MeshBuilder b, int ia, int ib, int ic, Vector3 pa, Vector3 pb, Vector3 pc, Vector3 outward)
    {
        // The engine's sphere has cross(b - a, c - a) pointing out of its front; keep to that.
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), outward) >= 0f)
        {
            b.AddTriangle(ia, ib, ic);
        }
        else
        {
            b.AddTriangle(ia, ic, ib);
        }
    }

    /// <summary>A flat-shaded triangle in one colour, front along the outward hint.</summary>
    public static void FlatTriangle(MeshBuilder b, Vector3 pa, Vector3 pb, Vector3 pc, Color color, Vector3 outward)
    {
        var n = Vector3.Normalize(Vector3.Cross(pb - pa, pc - pa));
        if (Vector3.Dot(n, outward) < 0f)
        {
            n = -n;
        }

        var ia = b.AddVertex(pa, n, Vector2.Zero, color);
        var ib = b.AddVertex(pb, n, Vector2.Zero, color);
        var ic = b.AddVertex(pc, n, Vector2.Zero, color);
        AddFacingOut(b, ia, ib, ic, pa, pb, pc, n);
    }

    /// <summary>A cone from a base circle on the sphere out along its axis; the tip in its own colour.</summary>
    public static void Cone(MeshBuilder b, Vector3 axis, float baseDistance, float baseRadius, float length, int sides, Color body, Color tip)
    {
        axis = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(axis, side);
        var centre = axis * baseDistance;
        var apex = axis * (baseDistance + length);
        var slope = baseRadius / length;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var d0 = (side * MathF.Cos(a0)) + (up * MathF.Sin(a0));
            var d1 = (side * MathF.Cos(a1)) + (up * MathF.Sin(a1));
            var p0 = centre + (d0 * baseRadius);
            var p1 = centre + (d1 * baseRadius);
            var n0 = Vector3.Normalize(d0 + (axis * slope));
            var n1 = Vector3.Normalize(d1 + (axis * slope));
            var nt = Vector3.Normalize(n0 + n1);

            // Body band and tip, so the tip reads in its own colour.
            var m0 = Vector3.Lerp(p0, apex, 0.55f);
            var m1 = Vector3.Lerp(p1, apex, 0.55f);
            var i0 = b.AddVertex(p0, n0, Vector2.Zero, body);
            var i1 = b.AddVertex(p1, n1, Vector2.Zero, body);
            var j0 = b.AddVertex(m0, n0, Vector2.Zero, body);
            var j1 = b.AddVertex(m1, n1, Vector2.Zero, body);
            AddFacingOut(b, i0, i1, j1, p0, p1, m1, nt);
            AddFacingOut(b, i0, j1, j0, p0, m1, m0, nt);
            var k0 = b.AddVertex(m0, n0, Vector2.Zero, tip);
            var k1 = b.AddVertex(m1, n1, Vector2.Zero, tip);
            var ka = b.AddVertex(apex, nt, Vector2.Zero, tip);
            AddFacingOut(b, k0, k1, ka, m0, m1, apex, nt);
        }
    }

    /// <summary>A flat ring (both faces) around an axis, coloured by its radius.</summary>
    public static void FlatRing(MeshBuilder b, Vector3 axis, float inner, float outer, int segments, int bands, Func<float, Color> colorAt)
    {
        axis = Vector3.Normalize(axis);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(axis, side);
        for (var k = 0; k < bands; k++)
        {
            var r0 = inner + ((outer - inner) * k / bands);
            var r1 = inner + ((outer - inner) * (k + 1) / bands);
            var color = colorAt((k + 0.5f) / bands);
            for (var i = 0; i < segments; i++)
            {
                var a0 = MathF.Tau * i / segments;
                var a1 = MathF.Tau * (i + 1) / segments;
                var d0 = (side * MathF.Cos(a0)) + (up * MathF.Sin(a0));
                var d1 = (side * MathF.Cos(a1)) + (up * MathF.Sin(a1));
                foreach (var n in new[] { axis, -axis })
                {
                    var q0 = b.AddVertex(d0 * r0, n, Vector2.Zero, color);
                    var q1 = b.AddVertex(d1 * r0, n, Vector2.Zero, color);
                    var q2 = b.AddVertex(d1 * r1, n, Vector2.Zero, color);
                    var q3 = b.AddVertex(d0 * r1, n, Vector2.Zero, color);
                    AddFacingOut(b, q0, q1, q2, d0 * r0, d1 * r0, d1 * r1, n);
                    AddFacingOut(b, q0, q2, q3, d0 * r0, d1 * r1, d0 * r1, n);
                }
            }
        }
    }

    /// <summary>
    /// A band round a sphere of radius 0.5 a hair above it: the circle at an angle from an axis (90 degrees gives a
    /// great circle), of the given angular width.
    /// </summary>
    public static void SphereBand(MeshBuilder b, Vector3 axis, float angle, float width, Color color, int steps = 48, float lift = 0.004f)
    {
        axis = Vector3.Normalize(axis);
        var u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(axis, u);
        var r = 0.5f + lift;
        Vector3 At(float theta, float phi) =>
            ((axis * MathF.Cos(theta)) + (((u * MathF.Cos(phi)) + (v * MathF.Sin(phi))) * MathF.Sin(theta))) * r;

        for (var i = 0; i < steps; i++)
        {
            var p0 = MathF.Tau * i / steps;
            var p1 = MathF.Tau * (i + 1) / steps;
            var a = At(angle - (width * 0.5f), p0);
            var c = At(angle + (width * 0.5f), p0);
            var d = At(angle - (width * 0.5f), p1);
            var e = At(angle + (width * 0.5f), p1);
            var ia = b.AddVertex(a, Vector3.Normalize(a), Vector2.Zero, color);
            var ic = b.AddVertex(c, Vector3.Normalize(c), Vector2.Zero, color);
            var id = b.AddVertex(d, Vector3.Normalize(d), Vector2.Zero, color);
            var ie = b.AddVertex(e, Vector3.Normalize(e), Vector2.Zero, color);
            AddFacingOut(b, ia, ic, ie, a, c, e, a);
            AddFacingOut(b, ia, ie, id, a, e, d, a);
        }
    }
}
