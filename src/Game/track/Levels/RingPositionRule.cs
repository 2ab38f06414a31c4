using HoopRoad.Platform;

/// <summary>
/// Which ring positions of a segment carry a ring: the first few never do; after them a position gets one when
/// the two before it stayed empty, when it is the last, or by chance. So the first position after the skipped
/// ones and the last always have a ring, and never more than two in a row stay empty.
/// </summary>
public struct RingPositionRule
{
    private readonly int positionCount;
    private readonly float chance;
    private int skip;
    private int gap;

    /// <summary>Starts the choice over a segment's positions.</summary>
    /// <param name="positionCount">Ring positions of the segment.</param>
    /// <param name="skipCount">Positions at the start that never carry a ring.</param>
    /// <param name="chance">Chance that an optional position gets a ring.</param>
    public RingPositionRule(int positionCount, int skipCount, float chance)
    {
        this.positionCount = positionCount;
        this.chance = chance;
        skip = skipCount;
        gap = 2;
    }

    /// <summary>Fills <paramref name="chosen"/> with the positions that get a ring, in order.</summary>
    public static void Choose(int positionCount, int skipCount, float chance, GameRandom random, List<int> chosen)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        chosen.Clear();
        var rule = new RingPositionRule(positionCount, skipCount, chance);
        for (var k = 0; k < positionCount; k++)
        {
            if (rule.PlacesRingAt(k, random))
            {
                chosen.Add(k);
            }
        }
    }

    /// <summary>Decides position k (positions in order from 0); draws a random value only when chance decides.</summary>
    public bool PlacesRingAt(int k, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (skip > 0)
        {
            skip--;
            return false;
        }

        if (gap > 1 || k == positionCount - 1 || ByChance(random))
        {
            gap = 0;
            return true;
        }

        gap++;
        return false;
    }

    // A chance of 1 or more always places, even on the rare draw of exactly 1.
    private readonly bool ByChance(GameRandom random) => random.Value < chance || chance >= 1f;
}
