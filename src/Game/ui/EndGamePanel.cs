using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The final panel of a lost game: this game's score, the best score and how much of the level was completed,
/// with a blinking prompt. A touch on the screen, once the game is over, starts a new game.
/// </summary>
public sealed class EndGamePanel : KMBehaviour
{
    private const float PopTime = 0.1f;
    private const float PopStep = 0.05f;

    internal Text tapToRestart = null!;
    internal Text currentScoreText = null!;
    internal Text percentageText = null!;
    internal Text highScoreText = null!;
    internal List<Transform> uiElements = new();
    internal GameObject extraGemsVisual = null!;
    internal NewBestBadge? newBest;

    private CanvasGroup? canvasGroup;
    private Action<float>? onTapToRestartUpdate;

    private CanvasGroup CanvasGroup => GetCached(ref canvasGroup)!;

    /// <summary>Shows the panel; its elements pop in one after another from delay seconds on.</summary>
    public void Show(int highscore, int currentScore, int percentage, float delay)
    {
        extraGemsVisual.SetActive(ExtraGemsOffer.IsDueNow());
        GameObject.SetActive(true);
        highScoreText.Value = HudText.Integer(highscore);
        currentScoreText.Value = HudText.Integer(currentScore);
        percentageText.Value = CompletedText(percentage);

        CanvasGroup.Alpha = 1f;
        var d = delay;
        foreach (var element in uiElements)
        {
            PopElementIn(element, PopTime, d);
            d += PopStep;
        }

        newBest?.Celebrate(currentScore, d + PopTime);
    }

    /// <summary>One step of the prompt's blink.</summary>
    public void OnTapToRestartUpdate(float value) => tapToRestart.Color = tapToRestart.Color.WithAlpha(value);

    /// <summary>Pops an element in from its current scale.</summary>
    public void PopElementIn(Transform element, float time, float delay) => UiPop.PopElementIn(element, time, delay);

    /// <summary>"%{0} Completed": the percent sign comes first.</summary>
    internal static string CompletedText(int percentage) => HudText.Completed(percentage);

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made with the panel, not on the death that shows it.
        onTapToRestartUpdate = OnTapToRestartUpdate;
        foreach (var element in uiElements)
        {
            UiPop.Hide(element);
        }

        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable() =>
        Tween.Value(tapToRestart.GameObject, 1f, 0.4f, 0.7f)
            .SetEase(EaseType.InOutSine)
            .SetLoop(LoopType.PingPong)
            .SetName("TaptoRestartIncrease")
            .OnUpdate(onTapToRestartUpdate ??= OnTapToRestartUpdate);

    /// <inheritdoc />
    protected override void Update()
    {
        var game = GameManager.Instance!;
        if (InputManager.TapDown && game.IsGameOver)
        {
            game.RestartGame();
        }
    }
}
