using System.Globalization;
using HoopRoad.Platform;

/// <summary>Perfect-pass streak scoring, the level's progress and the progression events.</summary>
public sealed partial class GameManager
{
    /// <summary>A perfect pass: the streak grows, points by streak and level, one more collected ring.</summary>
    public void OnPerfect()
    {
        var k = perfectPoints;
        perfectPoints = k + 1;
        var basePoints = k + 1 < 4 ? Settings.BasePerfectPointsMin : Math.Min(k - 1, Settings.BasePerfectPointsMax);
        var points = (int)Math.Min(ScoreMath.Points(basePoints, currentLevelNumber), int.MaxValue);
        LastPerfectPoints = points;
        topBarHandler?.UpdatePerfectScore(points);
        topBarHandler?.PerfectTextParticlePlay();
        IncreaseScore(points);
        collectedRingCount++;
        Progress = CalculateProgressPercentage();
        PlayEvents.RaisePerfectPass();
        if (topBarHandler is not null)
        {
            topBarHandler.BarT = Progress;
        }
    }

    /// <summary>The points the last perfect pass earned.</summary>
    public int LastPerfectPoints { get; private set; }

    /// <summary>The streak breaks.</summary>
    public void OnPerfectFail()
    {
        perfectPoints = 0;
        PlayEvents.RaiseMiss();
    }

    /// <summary>Adds points to the score.</summary>
    public void IncreaseScore(int score)
    {
        Score = ScoreMath.Add(Score, score);
        topBarHandler?.UpdateScore(Score);
    }

    /// <summary>
    /// Progress to show for the collected rings: the bar below the leap share fills with the required passes;
    /// passes beyond it creep an eighth of the remaining way each, never filling the bar.
    /// </summary>
    internal float CalculateProgressPercentage()
    {
        var r = collectedRingCount / (float)GameDifficultyHandler.RingsNecessary(currentLevelNumber);
        var b = 1f - leapProgressLength;
        if (r < 1f)
        {
            return b * Mathf.Clamp01(r);
        }

        var progress = b + lastProgressInLeap;
        lastProgressInLeap += (1f - progress) * 0.125f;
        return progress;
    }

    // The names are made once per level (strings are immutable, so one table serves every world).
    private const int KeptProgressionNames = 4096;
    private static readonly string?[] ProgressionNames = new string?[KeptProgressionNames];

    /// <summary>The progression name of a 0-based level: "level_01" for level 0.</summary>
    internal static string ProgressionName(int levelNumber) =>
        levelNumber is >= 0 and < KeptProgressionNames
            ? ProgressionNames[levelNumber] ??= FormatProgressionName(levelNumber)
            : FormatProgressionName(levelNumber);

    private static string FormatProgressionName(int levelNumber) =>
        string.Format(CultureInfo.InvariantCulture, "level_{0}", (levelNumber + 1).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0'));

    private void SendProgression(ProgressionStatus status) => Analytics.Progression(status, ProgressionName(currentLevelNumber), Score);
}
