using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Puts the selected road pattern on the two shared road materials and makes the end-of-road material pulse:
/// its emission follows a triangle wave from nothing to 0.9 of its colour and back every 1.2 seconds.
/// </summary>
public sealed class RoadTextureHandler : KMBehaviour
{
    /// <summary>Period of the glow, seconds.</summary>
    public const float GlowPeriod = 1.2f;

    /// <summary>The shared material of the road parts.</summary>
    public Material? roadMaterial;

    /// <summary>The shared material of the last road part of a segment.</summary>
    public Material? endRoadMaterial;

    /// <summary>The glow's share of the material colour at a game time in seconds: 0 at 0, 0.9 at 0.6, 0 at 1.2.</summary>
    public static float EmissionFactor(double time)
    {
        var x = (float)(time % GlowPeriod);
        if (x < 0f)
        {
            x += GlowPeriod;
        }

        var p = (GlowPeriod * 0.5f) - MathF.Abs(x - (GlowPeriod * 0.5f));
        return 1.5f * Mathf.Clamp01(p);
    }

    /// <summary>Gives both materials the pattern's textures; a missing pattern is reported and changes nothing.</summary>
    public void SetRoadPattern(RoadPattern? pattern)
    {
        if (pattern is null)
        {
            Debug.LogError("Null road pattern recieved...");
            return;
        }

        if (roadMaterial is not null)
        {
            roadMaterial.MainTexture = pattern.RoadTexture;
        }

        if (endRoadMaterial is not null)
        {
            endRoadMaterial.MainTexture = pattern.EndRoadTexture;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (endRoadMaterial is null)
        {
            return;
        }

        endRoadMaterial.SetColor(Material.EmissionColorProperty, endRoadMaterial.Color * EmissionFactor(Time.TimeSinceStart));
    }
}
