/// <summary>The difficulties; each value is the position of its entry in the difficulty list.</summary>
public enum DifficultyTypes
{
    /// <summary>Chance that an optional ring position gets a ring.</summary>
    Ring = 0,

    /// <summary>Unused; kept so that the later positions line up.</summary>
    Obstacle0 = 1,

    /// <summary>Unused; kept so that the later positions line up.</summary>
    Obstacle1 = 2,

    /// <summary>Unused; kept so that the later positions line up.</summary>
    Obstacle2 = 3,

    /// <summary>Unused; kept so that the later positions line up.</summary>
    Obstacle3 = 4,

    /// <summary>Unused; kept so that the later positions line up.</summary>
    Obstacle4 = 5,

    /// <summary>Upper bound, in seconds, of a moving ring's sweep time (the lower bound is 5).</summary>
    RingMovementSpeed = 6,

    /// <summary>Speed factor of the ball along the path.</summary>
    BallSpeed = 7,

    /// <summary>Chance that a placed ring slides sideways.</summary>
    RingMovement = 8,

    /// <summary>Strength of the road's bending.</summary>
    Curvature = 9,

    /// <summary>Perfect passes needed before the level's final segment.</summary>
    RingsNecessary = 10,
}
