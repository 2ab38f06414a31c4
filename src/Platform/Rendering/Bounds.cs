using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    /// <summary>Centre of the box.</summary>
    public Vector3 Center;

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents;

    /// <summary>Creates a box from its centre and full size.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    /// <summary>Full size along each axis.</summary>
    public readonly Vector3 Size => Extents * 2f;

    /// <summary>The lowest corner.</summary>
    public readonly Vector3 Min => Center - Extents;

    /// <summary>The highest corner.</summary>
    public readonly Vector3 Max => Center + Extents;

    /// <summary>The box spanning two corners.</summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>True when the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 p)
    {
        var min = Min;
        var max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    /// <summary>Grows the box to hold the point.</summary>
    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>The box around this box after a transform (row-vector matrix, as <see cref="Transform.LocalToWorldMatrix"/>).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        // The extents of a transformed box are the absolute matrix applied to the extents.
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        var x = (MathF.Abs(m.M11) * e.X) + (MathF.Abs(m.M21) * e.Y) + (MathF.Abs(m.M31) * e.Z);
        var y = (MathF.Abs(m.M12) * e.X) + (MathF.Abs(m.M22) * e.Y) + (MathF.Abs(m.M32) * e.Z);
        var z = (MathF.Abs(m.M13) * e.X) + (MathF.Abs(m.M23) * e.Y) + (MathF.Abs(m.M33) * e.Z);
        return new Bounds { Center = c, Extents = new Vector3(x, y, z) };
    }

    /// <inheritdoc />
    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    /// <summary>Exact equality.</summary>
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    /// <summary>Inequality.</summary>
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    /// <inheritdoc />
    public override readonly string ToString() => $"Bounds(center {Center}, extents {Extents})";
}
