using System.Numerics;
using HoopRoad.Platform;

/// <summary>Flat rings and discs lying in the x-z plane and facing up, for the target's markings.</summary>
public static class TargetMeshes
{
    /// <summary>
    /// One mesh of several bands, each from an inner to an outer radius (an inner radius of 0 makes a disc), at
    /// height y. Bands given as (inner, outer) pairs.
    /// </summary>
    public static Mesh Bands(string name, float y, int segments, params (float Inner, float Outer)[] bands)
    {
        ArgumentNullException.ThrowIfNull(bands);
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        foreach (var (inner, outer) in bands)
        {
            AddBand(b, inner, outer, y, segments);
        }

        return b.ToMesh(name);
    }

    private static void AddBand(MeshBuilder b, float inner, float outer, float y, int segments)
    {
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var u = (float)i / segments;
            b.AddVertex((d * inner) + new Vector3(0f, y, 0f), Vector3.UnitY, new Vector2(u, 0f));
            b.AddVertex((d * outer) + new Vector3(0f, y, 0f), Vector3.UnitY, new Vector2(u, 1f));
        }

        for (var i = 0; i < segments; i++)
        {
            var inA = first + (2 * i);
            var inB = inA + 2;
            b.AddQuad(inA, inB, inB + 1, inA + 1);
        }
    }
}
