using System.Runtime.CompilerServices;

namespace HoopRoad.Platform;

/// <summary>
/// The lighting and fog of one world: ambient light and linear fog by distance from the camera. Game code
/// reaches the current world's through <see cref="RenderSettings"/>.
/// </summary>
public sealed class RenderEnvironment
{
    private static readonly ConditionalWeakTable<World, RenderEnvironment> PerWorld = new();

    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.4f, 0.4f, 0.45f, 1f);

    /// <summary>Whether fog is drawn.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>The colour far surfaces fade into.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance from the camera where the fog is complete.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>The environment of a world (made on first use).</summary>
    public static RenderEnvironment Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return PerWorld.GetValue(world, _ => new RenderEnvironment());
    }

    /// <summary>How much of a surface at a distance shows through the fog: 1 clear, 0 all fog.</summary>
    public float Visibility(float distance)
    {
        if (!FogEnabled)
        {
            return 1f;
        }

        if (FogEnd <= FogStart)
        {
            return distance < FogStart ? 1f : 0f;
        }

        return Mathf.Clamp01((FogEnd - distance) / (FogEnd - FogStart));
    }
}
