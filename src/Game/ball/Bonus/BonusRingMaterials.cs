using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The materials every level-up ring shares, made once per scene: warm gold for a waiting ring, a glowing white
/// gold once collected, a dull grey for the pieces of a failed stage, the gem's sea-green and the faint halo
/// around the gem.
/// </summary>
public sealed class BonusRingMaterials
{
    /// <summary>A ring waiting to be collected.</summary>
    public Material Default { get; } = new("LevelUpRing")
    {
        Color = 0xFFB52EFFu.ToColor(),
        EmissionColor = 0x2A1600FFu.ToColor(),
        Specular = 0.8f,
    };

    /// <summary>A collected ring (and the pieces of the final one).</summary>
    public Material Success { get; } = new("LevelUpRingSuccess")
    {
        Color = 0xFFF3C4FFu.ToColor(),
        EmissionColor = 0xB8903CFFu.ToColor(),
        Specular = 0.9f,
    };

    /// <summary>The pieces of every ring when the stage fails.</summary>
    public Material Fail { get; } = new("LevelUpRingFail") { Color = 0x8F939BFFu.ToColor(), Specular = 0.2f };

    /// <summary>The gem inside each ring; its facets carry their own shading.</summary>
    public Material Gem { get; } = new("Gem")
    {
        Color = Color.White,
        EmissionColor = 0x0B3B46FFu.ToColor(),
        Specular = 1f,
    };

    /// <summary>The soft glow around the gem, where the ball collects it.</summary>
    public Material Halo { get; } = new("GemHalo")
    {
        Color = new Color(0.75f, 1f, 0.95f, 0.16f),
        Unlit = true,
        Transparent = true,
    };
}
