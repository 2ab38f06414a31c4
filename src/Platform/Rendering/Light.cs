using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>A directional light, like the sun: it shines along its transform's +z from infinitely far away.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light of the current world, or null.</summary>
    public static Light? Main
    {
        get
        {
            if (!Engine.HasWorld)
            {
                return null;
            }

            foreach (var l in Engine.World.ComponentsOf<Light>())
            {
                if (l.IsActiveAndEnabled)
                {
                    return l;
                }
            }

            return null;
        }
    }
}
