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
    public static Light? Main => Engine.HasWorld ? FirstEnabled(Engine.World) : null;

    /// <summary>The first enabled light of a world, or null.</summary>
    public static Light? FirstEnabled(World world)
    {
        var lights = world.ComponentListOf<Light>();
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].IsActiveAndEnabled)
            {
                return lights[i];
            }
        }

        return null;
    }
}
