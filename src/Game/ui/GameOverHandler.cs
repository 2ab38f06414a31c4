using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The screen over the play field when the ball fails: dims the background, throws the splash blots and shows
/// the end-game panel (or, where a continue is offered, the continue offer), and tells the game manager what the
/// player chose.
/// </summary>
public sealed class GameOverHandler : KMBehaviour
{
    private const float BackgroundAlpha = 0.25f;
    private const float BackgroundTime = 0.7f;

    internal EndGamePanel endGamePanel = null!;
    internal ContinuePanel continuePanel = null!;
    internal GameOverScreenSplash gameOverScreenSplash = null!;
    internal Image background = null!;

    private CanvasGroup? canvasGroup;
    private Action<float>? backgroundTweenUpdate;
    private Action? onContinueDeclined;
    private Action? onContinueCompleted;
    private (int Highscore, int Score, int Percentage) shown;

    /// <summary>Raised when the player has taken the continue.</summary>
    public event Action? OnContinue;

    /// <summary>Raised when the player has declined the continue.</summary>
    public event Action? OnDecline;

    private CanvasGroup CanvasGroup => GetCached(ref canvasGroup)!;

    /// <summary>
    /// Shows the screen with the best score, this game's score and the share of the level completed (0..99), with
    /// the continue offer when showContinue is set, otherwise the end-game panel.
    /// </summary>
    public void Show(int highscore, int currentScore, int percentage, bool showContinue)
    {
        shown = (highscore, currentScore, percentage);
        if (showContinue)
        {
            // Once each: the panel is offered at most once per game, and a second subscription would report twice.
            continuePanel.OnContinueDeclined -= onContinueDeclined ??= OnContinueDeclined;
            continuePanel.OnContinueDeclined += onContinueDeclined;
            continuePanel.OnContinueCompleted -= onContinueCompleted ??= OnContinueCompleted;
            continuePanel.OnContinueCompleted += onContinueCompleted;
            continuePanel.Show(percentage);
        }
        else
        {
            endGamePanel.Show(highscore, currentScore, percentage, 0f);
        }

        gameOverScreenSplash.Splash();

        background.Color = background.Color.WithAlpha(0f);
        CanvasGroup.Alpha = 1f;
        Tween.Value(GameObject, background.Color.A, BackgroundAlpha, BackgroundTime)
            .SetDelay(0.4f)
            .SetName("BackgroundTween")
            .OnUpdate(backgroundTweenUpdate ??= BackgroundTweenUpdate);
    }

    /// <summary>The continue was taken: the game manager hears it, the dimming fades out and the blots shrink away.</summary>
    internal void OnContinueCompleted()
    {
        OnContinue?.Invoke();
        Tween.Value(GameObject, background.Color.A, 0f, BackgroundTime)
            .SetName("BackgroundTween")
            .OnUpdate(backgroundTweenUpdate ??= BackgroundTweenUpdate);
        gameOverScreenSplash.Revive();
    }

    /// <summary>One step of the background's fade.</summary>
    public void BackgroundTweenUpdate(float newAlpha) => background.Color = background.Color.WithAlpha(newAlpha);

    /// <inheritdoc />
    protected override void Awake()
    {
        CanvasGroup.Alpha = 0f;

        // Made with the screen, not on the death that shows it.
        onContinueDeclined = OnContinueDeclined;
        onContinueCompleted = OnContinueCompleted;
        backgroundTweenUpdate = BackgroundTweenUpdate;
    }

    // The continue was not taken: the end-game panel with the same figures, then the game manager hears it.
    private void OnContinueDeclined()
    {
        endGamePanel.Show(shown.Highscore, shown.Score, shown.Percentage, 0f);
        OnDecline?.Invoke();
    }
}
