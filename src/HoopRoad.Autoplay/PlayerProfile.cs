/// <summary>
/// The limits of one kind of human player: how late they see and react, how well they aim, how fast their finger
/// moves and how well they read a sliding ring. The figures live in players.json.
/// </summary>
public sealed record PlayerProfile
{
    /// <summary>The name used on the command line ("skilled").</summary>
    public required string Name { get; init; }

    /// <summary>What the profile stands for, in a sentence.</summary>
    public string Comment { get; init; } = "";

    /// <summary>Real seconds between a new ring coming into sight (or the last one passing) and the finger reacting.</summary>
    public required float ReactionSeconds { get; init; }

    /// <summary>How far ahead, in real seconds of travel, a ring catches the eye.</summary>
    public required float SightSeconds { get; init; }

    /// <summary>Standard deviation of the sideways aim error drawn once per ring, in world units.</summary>
    public required float AimErrorUnits { get; init; }

    /// <summary>Top sideways speed the finger gives the ball, in world units per real second.</summary>
    public required float MaxSteerSpeed { get; init; }

    /// <summary>How quickly the finger gets up to speed or stops (ease-in), in world units per second squared.</summary>
    public required float SteerAcceleration { get; init; }

    /// <summary>Share of a sliding ring's motion until arrival that the player allows for (0 none, 1 all).</summary>
    public required float SlidePrediction { get; init; }

    /// <summary>Real seconds to lift the finger at the screen's edge and put it down again.</summary>
    public required float RegripSeconds { get; init; }
}
