using System.Collections;
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The screen after a completed level: road number, completion caption, score, the gem reward (after a
/// bullseye with a badge that slams down first), the extra-gems offer in some games and a tap-to-continue
/// prompt. A touch on it starts the next game once the game manager has marked the game as over.
/// </summary>
public sealed class LevelFinishUI : KMBehaviour
{
    private const float PopTime = 0.2f;
    // Large enough to slam down, small enough to stay on screen.
    private const float BadgeStartScale = 2.2f;
    private const float BadgeTime = 0.5f;
    // When the gem reward and the badge come in, after the screen opens.
    private const float GemsDelay = 1.8f;
    private const float BadgeDelay = 1.9f;

    internal Text levelText = null!;
    internal Text completeText = null!;
    internal Text tapToContinue = null!;
    internal Text scoreText = null!;
    internal Text garroAmountText = null!;
    internal GameObject scorePanel = null!;
    internal GameObject garroIcon = null!;
    internal UiParticleBurst? garroParticles;
    internal GameObject extraGemsVisual = null!;
    internal Image bullseyeIcon = null!;
    internal NewBestBadge? newBest;

    private CanvasGroup? _canvasGroup;
    private Action<float>? onAlphaUpdate;
    private bool isRewardShown;

    /// <summary>The gem reward has popped in: from now on a tap continues (an earlier one is ignored).</summary>
    public bool IsRewardShown => isRewardShown;

    private CanvasGroup canvasGroup => GetCached(ref _canvasGroup)!;

    /// <summary>Shows the screen for the finished road (one-based), with the badge after a bullseye.</summary>
    public void PopIn(int levelNumber, bool isBullseye)
    {
        GameObject.SetActive(true);
        isRewardShown = false;

        var offer = ExtraGemsOffer.IsDueNow();
        extraGemsVisual.SetActive(offer);
        if (offer)
        {
            UiPop.Hide(extraGemsVisual.Transform);
        }

        var game = GameManager.Instance!;
        levelText.Value = HudText.Road(levelNumber);
        scoreText.Value = HudText.Integer(game.Score);
        garroAmountText.Value = HudText.Plus(isBullseye ? game.Settings.BullseyeGarroAmount : game.Settings.NormalFinishGarroAmount);

        Tween.Value(GameObject, 0f, 1f, 0.5f).SetDelay(1f).SetEase(EaseType.Linear).OnUpdate(onAlphaUpdate ??= OnAlphaUpdate);
        PopElementIn(levelText.Transform, PopTime, 1.5f);
        PopElementIn(completeText.Transform, PopTime, 1.6f);
        PopElementIn(scorePanel.Transform, PopTime, 1.7f);
        newBest?.Celebrate(game.Score, 1.7f + PopTime);

        if (!isBullseye)
        {
            StartRoutine(GarroParticleRoutine(GemsDelay));
            StartRoutine(RewardShownRoutine(GemsDelay + PopTime));
            PopElementIn(garroIcon.Transform, PopTime, 1.8f);
            PopElementIn(garroAmountText.Transform, PopTime, 1.8f);
            PopElementIn(extraGemsVisual.Transform, PopTime, 1.9f);
            PopElementIn(tapToContinue.Transform, PopTime, 2f);
            return;
        }

        PopElementIn(extraGemsVisual.Transform, PopTime, 1.8f);
        PopElementIn(tapToContinue.Transform, PopTime, 1.9f);
        bullseyeIcon.GameObject.SetActive(true);
        StartRoutine(BullseyeIconRoutine(BadgeDelay));
    }

    /// <summary>One step of the screen's fade-in.</summary>
    public void OnAlphaUpdate(float val) => canvasGroup.Alpha = val;

    /// <summary>Pops an element in from its current scale.</summary>
    public void PopElementIn(Transform element, float time, float delay) => UiPop.PopElementIn(element, time, delay);

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made with the screen, not when the level ends (the world keeps each length of wait once made).
        onAlphaUpdate = OnAlphaUpdate;
        _ = WaitSeconds(GemsDelay);
        _ = WaitSeconds(GemsDelay + PopTime);
        _ = WaitSeconds(BadgeDelay);
        UiPop.Hide(levelText.Transform);
        UiPop.Hide(completeText.Transform);
        UiPop.Hide(tapToContinue.Transform);
        UiPop.Hide(garroIcon.Transform);
        UiPop.Hide(garroAmountText.Transform);
        UiPop.Hide(scorePanel.Transform);
        canvasGroup.Alpha = 0f;
        GameObject.SetActive(false);
        bullseyeIcon.Color = bullseyeIcon.Color.WithAlpha(0f);
        bullseyeIcon.Transform.LocalScale = Vector3.One * BadgeStartScale;
        bullseyeIcon.GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Taps wait until the reward is on screen; the game manager also ignores them until the game is over.
        if (isRewardShown && InputManager.TapDown)
        {
            GameManager.Instance!.RestartGame();
        }
    }

    private IEnumerator RewardShownRoutine(float delay)
    {
        yield return WaitSeconds(delay);
        isRewardShown = true;
    }

    private IEnumerator GarroParticleRoutine(float delay)
    {
        yield return WaitSeconds(delay);
        garroParticles?.Play();
        SoundManager.PlaySound(AudioTypes.GarroGained, 1f);
    }

    // The badge slams down from four times its size, then the gem reward follows it.
    private IEnumerator BullseyeIconRoutine(float delay)
    {
        yield return WaitSeconds(delay);
        var badge = bullseyeIcon.Transform;
        var start = badge.LocalScale;
        var timer = 0f;
        var soundPlayed = false;
        while (timer < BadgeTime)
        {
            timer += TimeManager.DeltaTime;
            var a = Mathf.Clamp01(Ease.EaseInExpo(0f, 1f, timer / BadgeTime));
            badge.LocalScale = start + ((Vector3.One - start) * a);
            bullseyeIcon.Color = bullseyeIcon.Color.WithAlpha(a);
            if (!soundPlayed && timer / BadgeTime > 0.8f)
            {
                soundPlayed = true;
                SoundManager.PlaySound(AudioTypes.BullseyeMenu, 1f);
            }

            yield return null;
        }

        badge.LocalScale = Vector3.One;
        bullseyeIcon.Color = bullseyeIcon.Color.WithAlpha(1f);
        PopElementIn(garroIcon.Transform, PopTime, 0f);
        PopElementIn(garroAmountText.Transform, PopTime, 0f);
        StartRoutine(GarroParticleRoutine(0f));
        StartRoutine(RewardShownRoutine(PopTime));
    }
}
