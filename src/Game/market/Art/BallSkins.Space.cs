/*
 * Builds three sky-ball meshes by handing SkinSurface.Sphere a function that colours a direction
 * from the centre, plus one giving the radius for the moon. RefineEdges runs after that and before
 * the surface is exported, so the mesh carries the finer colour borders. The planet goes through a
 * MeshBuilder because its ring joins the same mesh; the other two export directly.
 */
using System.Numerics;
using HoopRoad.Platform;
using static SkinPaint;

/// <summary>The sky balls: a ringed planet, the moon and the earth.</summary>
internal static partial class BallSkins
{
    /// <summary>A banded gas giant with a tilted ring round it.</summary>
    public static Mesh Planet()
    {
        Color[] bands = [Rgb(0xF2D3A2), Rgb(0xE0A96D), Rgb(0xC9774A), Rgb(0xF6E2C0), Rgb(0xD98E5A)];
        var core = SkinSurface.Sphere(3, d =>
        {
            // Three whole waves fit one turn of longitude, so the bands meet where longitude
            // wraps.
            var wobble = 0.08f * MathF.Sin((Longitude(d) * MathF.Tau * 3f) + (d.Y * 6f));
            var band = (int)MathF.Floor((d.Y + wobble + 1f) * 4.5f);
            // Nine bands share five colours, so band 5 reuses colour 0. The wobble can push the
            // index out of range: at the top (1 + 0.08 + 1) * 4.5 = 9.36 gives 9, clamped to 8; at
            // the bottom it can give -1, clamped to 0.
            return bands[Math.Clamp(band, 0, 8) % bands.Length];
        });
        core.RefineEdges(1500);
        var b = new MeshBuilder();
        core.AddTo(b, Matrix4x4.CreateScale(0.78f));
        var tilt = Vector3.Normalize(new Vector3(0.35f, 1f, -0.2f));
        Color[] ring = [Rgb(0xE8D7B0), Rgb(0xBFA27A), Rgb(0xF3E6C8)];
        // At t = 1 the product is 3, one past the last colour, hence the Min.
        SkinGeometry.FlatRing(b, tilt, 0.5f, 0.74f, 40, 3, t => ring[Math.Min(ring.Length - 1, (int)(t * ring.Length))]);
        return b.ToMesh("Skin.Planet");
    }

    /// <summary>Grey with craters pressed into it, their floors darker and their rims lighter.</summary>
    public static Mesh Moon()
    {
        // Colour and radius both read this one list, which keeps the painted floors and rims on
        // the pressed shapes.
        var craters = Craters();
        var light = Rgb(0xC9CCD3);
        var dark = Rgb(0x8E939E);
        var rim = Rgb(0xE4E6EA);
        var mare = Rgb(0xA9AEB8);
        var s = SkinSurface.Sphere(
            3,
            d =>
            {
                foreach (var (centre, size) in craters)
                {
                    // Distance from the crater's centre as a share of its size, so 1 is the edge.
                    // Where craters overlap, the first in the list that matches sets the colour,
                    // while the radius below adds up all of them.
                    var a = Angle(d, centre) / size;
                    if (a < 0.8f)
                    {
                        return dark;
                    }

                    if (a < 1.05f)
                    {
                        return rim;
                    }
                }

                return Fbm(d * 2.2f, 5) > 0.18f ? mare : light;
            },
            d =>
            {
                var r = 0.5f;
                foreach (var (centre, size) in craters)
                {
                    var a = Angle(d, centre) / size;
                    if (a < 1f)
                    {
                        // A bowl deepest at the centre and zero at a = 1: size 0.32 sinks 0.035 *
                        // 0.32 * 3 = 0.0336, from 0.5 to about 0.466.
                        r -= 0.035f * (1f - (a * a)) * size * 3f;
                    }
                    else if (a < 1.3f)
                    {
                        // The raised lip is zero at both a = 1 and a = 1.3, so it joins bowl and
                        // plain without a step.
                        r += 0.012f * MathF.Sin((a - 1f) / 0.3f * MathF.PI) * size * 3f;
                    }
                }

                return r;
            });
        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Moon");
    }

    /// <summary>Blue seas, green and sandy lands, white poles.</summary>
    public static Mesh Earth()
    {
        var sea = Rgb(0x2E7BD6);
        var shallow = Rgb(0x49A6E8);
        var land = Rgb(0x4CAF50);
        var sand = Rgb(0xC9B26B);
        var ice = Rgb(0xF4F8FB);
        var s = SkinSurface.Sphere(3, d =>
        {
            // Tested before the noise, so the poles stay white whatever height lies there.
            if (MathF.Abs(d.Y) > 0.88f)
            {
                return ice;
            }

            var h = Fbm((d * 1.8f) + new Vector3(3.1f, 0.4f, 1.7f), 11);
            if (h > 0.22f)
            {
                // High ground turns sandy only near the equator: h = 0.5 is sand at d.Y = 0.2 but
                // land at 0.6.
                return h > 0.4f && MathF.Abs(d.Y) < 0.45f ? sand : land;
            }

            return h > 0.14f ? shallow : sea;
        });
        s.RefineEdges(Budget);
        return s.ToMesh("Skin.Earth");
    }

    // Crater centres and sizes (radians), a few of them on the side the camera sees.
    private static (Vector3 Centre, float Size)[] Craters()
    {
        var spread = Spread(14);
        var result = new (Vector3, float)[spread.Length + 2];
        for (var i = 0; i < spread.Length; i++)
        {
            result[i] = (spread[i], 0.18f + (0.12f * MathF.Abs(Hash(i, 3, 9, 2))));
        }

        // The last two slots are placed by hand around Front; being last, they yield their colour
        // to any spread crater they overlap.
        result[^2] = (Vector3.Normalize(Front + new Vector3(0.25f, 0.1f, 0f)), 0.32f);
        result[^1] = (Vector3.Normalize(Front + new Vector3(-0.35f, -0.25f, 0f)), 0.2f);
        return result;
    }
}
