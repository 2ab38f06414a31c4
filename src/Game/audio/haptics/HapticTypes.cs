namespace GarroGames.Haptic;

/// <summary>The kinds of haptic feedback the game asks for.</summary>
public enum HapticTypes
{
    /// <summary>A selection moved (scroll views).</summary>
    Selection = 0,

    /// <summary>Something went well.</summary>
    Success = 1,

    /// <summary>A warning.</summary>
    Warning = 2,

    /// <summary>Something failed: the ball died.</summary>
    Failure = 3,

    /// <summary>A light tap: a bounce, a button, the first perfect pass of a streak.</summary>
    LightImpact = 4,

    /// <summary>A medium tap: the second perfect pass of a streak.</summary>
    MediumImpact = 5,

    /// <summary>A heavy tap: the third and later perfect passes of a streak.</summary>
    HeavyImpact = 6,

    /// <summary>No feedback.</summary>
    None = 7,
}
