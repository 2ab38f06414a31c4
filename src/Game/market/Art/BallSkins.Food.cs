using System.Numerics;
using HoopRoad.Platform;
using static SkinPaint;

/// <summary>The food balls: a donut, a watermelon and a pumpkin.</summary>
internal static partial class BallSkins
{
    /// <summary>A ring donut lying flat: pink icing with a dripping edge and sprinkles over golden dough.</summary>
    public static Mesh Donut()
    {
        const float major = 0.31f;
        const float minor = 0.19f;
        var dough = Rgb(0xD9A05B);
        var icing = Rgb(0xFF8FB8);
        Color[] sprinkles = [Rgb(0xFFFFFF), Rgb(0x5BC0EB), Rgb(0xFDE74C), Rgb(0x9BC53D), Rgb(0xE55934)];

        // Parameters: x = angle round the ring, y = angle round the tube (0 at the outer equator, up at pi/2).
        Vector3 Position(Vector3 p)
        {
            var centre = new Vector3(MathF.Cos(p.X), 0f, MathF.Sin(p.X)) * major;
            var outward = new Vector3(MathF.Cos(p.X), 0f, MathF.Sin(p.X));
            return centre + (((outward * MathF.Cos(p.Y)) + (Vector3.UnitY * MathF.Sin(p.Y))) * minor) + new Vector3(0f, 0.04f, 0f);
        }

        Vector3 Normal(Vector3 p)
        {
            var outward = new Vector3(MathF.Cos(p.X), 0f, MathF.Sin(p.X));
            return Vector3.Normalize((outward * MathF.Cos(p.Y)) + (Vector3.UnitY * MathF.Sin(p.Y)));
        }

        Color Paint(Vector3 p)
        {
            // Icing covers the top half of the tube, its edge dripping down in waves.
            var edge = -0.35f + (0.25f * MathF.Sin(p.X * 9f)) + (0.12f * MathF.Sin(p.X * 23f));
            var tube = p.Y > MathF.PI ? p.Y - MathF.Tau : p.Y;
            if (tube < edge || tube > MathF.PI - edge)
            {
                return dough;
            }

            var cell = Hash((int)MathF.Floor(p.X * 9f), (int)MathF.Floor(p.Y * 4.5f), 0, 4);
            return cell > 0.72f ? sprinkles[(int)((cell - 0.72f) / 0.28f * sprinkles.Length) % sprinkles.Length] : icing;
        }

        var s = new SkinSurface(Position, Paint, Normal);
        const int around = 28;
        const int tube = 14;
        var index = new int[around + 1, tube + 1];
        for (var i = 0; i <= around; i++)
        {
            for (var j = 0; j <= tube; j++)
            {
                index[i, j] = s.AddPoint(new Vector3(MathF.Tau * i / around, (MathF.Tau * j / tube) - (MathF.PI * 0.5f), 0f));
            }
        }

        for (var i = 0; i < around; i++)
        {
            for (var j = 0; j < tube; j++)
            {
                s.AddFace(index[i, j], index[i + 1, j], index[i + 1, j + 1]);
                s.AddFace(index[i, j], index[i + 1, j + 1], index[i, j + 1]);
            }
        }

        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Donut");
    }

    /// <summary>A watermelon: dark wavy stripes on light green, pole to pole.</summary>
    public static Mesh Melon()
    {
        var light = Rgb(0x8BCF5A);
        var dark = Rgb(0x2F7D32);
        var s = SkinSurface.Sphere(3, d =>
        {
            var stripe = Fraction((Longitude(d) * 9f) + (0.12f * MathF.Sin(Latitude(d) * 9f)));
            return stripe < 0.45f ? dark : light;
        });
        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Melon");
    }

    /// <summary>A ribbed orange pumpkin with a green stem.</summary>
    public static Mesh Pumpkin()
    {
        var orange = Rgb(0xF28C28);
        var groove = Rgb(0xD46A12);
        var s = SkinSurface.Sphere(
            3,
            d => MathF.Abs(MathF.Cos(Longitude(d) * MathF.Tau * 4f)) > 0.93f ? groove : orange,
            d =>
            {
                var rib = MathF.Abs(MathF.Sin(Longitude(d) * MathF.Tau * 4f));
                var squash = 1f - (0.14f * d.Y * d.Y);
                return 0.5f * (0.92f + (0.08f * MathF.Sqrt(rib))) * squash;
            });
        s.RefineEdges(1700);
        var b = new MeshBuilder();
        s.AddTo(b);
        var stem = Rgb(0x4E7D2A);
        SkinGeometry.Cone(b, new Vector3(0.12f, 1f, 0f), 0.36f, 0.07f, 0.22f, 7, stem, stem);
        return b.ToMesh("Skin.Pumpkin");
    }
}
