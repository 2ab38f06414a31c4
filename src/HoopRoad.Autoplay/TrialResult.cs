/// <summary>One first try at one level by one player: cleared or not, what killed the ball, what it met.</summary>
public sealed record TrialResult
{
    /// <summary>The level, counted from 1.</summary>
    public required int Level { get; init; }

    /// <summary>The run seed.</summary>
    public required int Seed { get; init; }

    /// <summary>The player profile's name.</summary>
    public required string Player { get; init; }

    /// <summary>The level was completed without a death.</summary>
    public required bool Cleared { get; init; }

    /// <summary>What ended the try, when it was not cleared.</summary>
    public required DeathCause Cause { get; init; }

    /// <summary>Game seconds from the starting tap to the end of the try.</summary>
    public required double Seconds { get; init; }

    /// <summary>Gems credited during the try.</summary>
    public required double Gems { get; init; }

    /// <summary>Bonus stages lost during the try (the game goes on after one).</summary>
    public required int BonusStagesLost { get; init; }

    /// <summary>Sideways distances between consecutive rings of a segment, in world units.</summary>
    public required IReadOnlyList<float> Jumps { get; init; }

    /// <summary>The same jumps over the time between the two rings, in units per second.</summary>
    public required IReadOnlyList<float> JumpRates { get; init; }
}
