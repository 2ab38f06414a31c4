using System.Globalization;
using HoopRoad.Platform;

/// <summary>
/// Scoring and progress: the perfect-pass streak and its points on the top bar, the level's progress bar, the
/// passage from one segment to the next, the bonus stage, and the progression events.
/// </summary>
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

    /// <summary>The praise word of the streak, then the word and the points pop up on the top bar.</summary>
    public void ShowPerfectOnTopBar()
    {
        if (topBarHandler is { } bar)
        {
            bar.PerfectTextChange();
            bar.PerfectTextAppear();
            bar.PointsAppear();
        }
    }

    /// <summary>The ball reached the end of its segment: its leap to the bonus stage or the finish takes over.</summary>
    public void LevelUp() => ball?.LevelUp();

    /// <summary>The ball has landed on the next segment: a section is passed and the segment left behind goes back to the pool.</summary>
    public void NextSegment()
    {
        hasPassedSection = true;
        ball?.StartBallMovement();
        RoadFactory.Instance?.PassedLevel?.CleanUp();
    }

    /// <summary>Marks the bonus stage as running.</summary>
    public void StartBonusStage() => IsBonusInProgress = true;

    /// <summary>
    /// The bonus stage is over, taken to its final ring or failed (both end it the same way): the ball's flight
    /// ends and the stage's rings go back to the pool a second later.
    /// </summary>
    public void EndBonusStage(bool isComplete)
    {
        if (IsBonusInProgress)
        {
            PlayEvents.RaiseBonusStageEnded(isComplete);
        }

        IsBonusInProgress = false;
        RoadFactory.Instance?.CleanUpBonusRings();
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

    /// <summary>The progression name of a 0-based level: "level_01" for level 0.</summary>
    internal static string ProgressionName(int levelNumber) =>
        levelNumber is >= 0 and < KeptProgressionNames
            ? ProgressionNames[levelNumber] ??= FormatProgressionName(levelNumber)
            : FormatProgressionName(levelNumber);

    private static string FormatProgressionName(int levelNumber) =>
        string.Format(CultureInfo.InvariantCulture, "level_{0}", (levelNumber + 1).ToString(CultureInfo.InvariantCulture).PadLeft(2, '0'));

    private void SendProgression(ProgressionStatus status) => Analytics.Progression(status, ProgressionName(currentLevelNumber), Score);
}
