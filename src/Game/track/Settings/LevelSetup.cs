using System.Text.Json.Serialization;
using HoopRoad.Platform;

/// <summary>One colour theme of the road: the ball, the road and the top bar's progress colour.</summary>
public sealed record LevelSetup
{
    /// <summary>Kept with the theme but not shown: the background is the scene's fixed off-white or the user's override.</summary>
    public Color BackgroundColor { get; init; }

    /// <summary>Colour of the ball and of the top bar's ball marker.</summary>
    [JsonRequired]
    public Color BallColor { get; init; }

    /// <summary>Colour of the road and of the finish platform's bullseye.</summary>
    [JsonRequired]
    public Color RoadColor { get; init; }

    /// <summary>Colour of the top bar's progress display for this theme's level.</summary>
    [JsonRequired]
    public Color TopBarColor { get; init; }

    /// <summary>Not used by the game.</summary>
    public Color TopBarColor2 { get; init; }

    /// <summary>Not used by the game: rings take <see cref="GameSettings.NormalRing"/>.</summary>
    public Color RingColor { get; init; }

    /// <summary>Not used by the game.</summary>
    public float TimeSpeed { get; init; } = 1f;
}
