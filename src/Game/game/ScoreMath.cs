/// <summary>
/// Score arithmetic that cannot wrap: points are worked out in 64 bits and the score stops at int.MaxValue,
/// however long an unbroken run goes on (a wrapped score would turn negative after some 3,600 levels).
/// </summary>
public static class ScoreMath
{
    /// <summary>Points per level step: base × (zero-based level + 1), in 64 bits.</summary>
    public static long Points(long basePoints, int levelNumber) => basePoints * ((long)levelNumber + 1);

    /// <summary>The score with the points added, held to 0..int.MaxValue.</summary>
    public static int Add(int score, long points) => (int)Math.Clamp(score + points, 0L, int.MaxValue);
}
