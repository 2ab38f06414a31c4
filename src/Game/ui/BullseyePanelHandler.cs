using System.Collections;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The grade of the landing on the final target, shown the moment the ball lands: the bullseye, great or good
/// panel zooms in with the landing's score bonus, holds and fades.
/// </summary>
public sealed class BullseyePanelHandler : KMBehaviour
{
    private const float AnimationTime = 0.5f;

    // The word zooms in from this size: larger cut the wide words (BULLSEYE!) off at the screen's edges.
    private const float StartScale = 1.6f;

    internal CanvasGroup bullseye = null!;
    internal CanvasGroup great = null!;
    internal CanvasGroup good = null!;
    internal Text x3Text = null!;
    internal Text x2Text = null!;
    internal Text x1Text = null!;

    private static float levelFinishScoreBase => GameManager.Instance!.Settings.LevelFinishScoreBase;

    /// <summary>A landing in the centre: bonus times 3.</summary>
    public void TriggerBullseye() => Trigger(bullseye, x3Text, 3);

    /// <summary>A landing near the centre: bonus times 2.</summary>
    public void TriggerGreat() => Trigger(great, x2Text, 2);

    /// <summary>A landing on the target: bonus times 1.</summary>
    public void TriggerGood() => Trigger(good, x1Text, 1);

    /// <summary>The bonus text of a grade: "+" and base × multiplier × (level + 1), as the score grows by it.</summary>
    internal static string BonusText(float scoreBase, int multiplier, int levelNumber)
    {
        var bonus = scoreBase * multiplier * (levelNumber + 1);
        // Whole bonuses (the usual case) come from the kept texts.
        return bonus >= 0f && bonus < int.MaxValue && bonus == MathF.Floor(bonus) ? HudText.Plus((long)bonus) : "+" + HudText.General(bonus);
    }

    private void Trigger(CanvasGroup panel, Text bonus, int multiplier)
    {
        bonus.Value = BonusText(levelFinishScoreBase, multiplier, GameManager.Instance!.CurrentLevelNumber);
        StartRoutine(TextAppearRoutine(panel));
    }

    // Zooms in from a larger size while it fades in, holds, then fades out in place.
    private IEnumerator TextAppearRoutine(CanvasGroup cg)
    {
        var t = cg.Transform;
        cg.Alpha = 0f;
        t.LocalScale = Vector3.One * StartScale;
        var timer = 0f;
        do
        {
            timer += TimeManager.DeltaTime;
            var k = timer / AnimationTime;
            cg.Alpha = Ease.EaseInExpo(0f, 1f, k);
            t.LocalScale = Vector3.One * Ease.EaseInSine(StartScale, 1f, k);
            yield return null;
        }
        while (timer < AnimationTime);

        SoundManager.PlaySound(AudioTypes.GameEnd, 1f);
        cg.Alpha = 1f;
        t.LocalScale = Vector3.One;
        yield return WaitSeconds(AnimationTime);

        timer = 0f;
        while (timer < AnimationTime)
        {
            timer += TimeManager.DeltaTime;
            cg.Alpha = Ease.Linear(1f, 0f, timer / AnimationTime);
            yield return null;
        }

        cg.Alpha = 0f;
    }
}
