using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The heads-up bar during play: the current and next road numbers beside the level's progress bar with its
/// travelling marker, the running score, the praise word and points of each perfect pass, and the gem balance.
/// It keeps no game state: the game manager pushes every value, and the gem count follows the store's balance.
/// </summary>
public sealed partial class TopBarHandler : KMBehaviour
{
    private const string ScoreAddingTween = "ScoreAddingTween";
    private const string GarroAddingTween = "GarroAddingTween";
    private const float PulseScale = 1.2f;
    private const float PulseTime = 0.15f;

    internal Text currentRoadText = null!;
    internal Text nextRoadText = null!;
    internal Text currentScoreText = null!;
    internal Text pointsText = null!;
    internal Text perfectText = null!;
    internal Text garroText = null!;
    internal GameObject topMenuStick = null!;
    internal GameObject garroGroup = null!;
    internal Image topMenuStickFill = null!;
    internal Image topMenuBall = null!;
    internal Image endingPointCenter = null!;
    internal Image startingPoint = null!;
    internal UiParticleBurst? perfectTextParticle;
    internal GameObject tutorialsBar = null!;
    internal Text taptoStart = null!;
    internal List<Transform> uiElements = new();
    internal RectTransform barTPos = null!;
    internal float barTPosMin = -326f;
    internal float barTPosMax = 326f;

    private CanvasGroup? canvasGroup;
    private Action<float>? setBarT;
    private Action<float>? onTapToStartUpdate;

    /// <summary>The progress shown now (mid-animation too); setting it animates the bar towards the new value.</summary>
    public float BarT
    {
        get => topMenuStickFill.FillAmount;
        set => Tween.Value(GameObject, topMenuStickFill.FillAmount, value, 0.25f)
            .SetEase(EaseType.OutSine)
            .OnUpdate(setBarT ??= SetBarT);
    }

    private CanvasGroup CanvasGroup => GetCached(ref canvasGroup)!;

    /// <summary>Writes the score at once, without a pulse.</summary>
    public void SetScore(int score) => currentScoreText.Value = HudText.Integer(score);

    /// <summary>Writes a grown score with a pulse; ignored before the game starts and after it is over.</summary>
    public void UpdateScore(int score)
    {
        var game = GameManager.Instance!;
        if (!game.IsGameStarted || game.IsGameOver)
        {
            return;
        }

        var label = currentScoreText.GameObject;
        Tween.Stop(label, ScoreAddingTween);
        currentScoreText.Value = HudText.Integer(score);
        label.Transform.LocalScale = Vector3.One;
        label.Transform.LocalScale = Vector3.One * PulseScale;
        Tween.ScaleTo(label, Vector3.One, PulseTime).SetEase(EaseType.OutSine).SetName(ScoreAddingTween);
    }

    /// <summary>Writes the road being played and the next one ("Road 1", "Road 2" during the first level).</summary>
    public void UpdateRoad(int road)
    {
        currentRoadText.Value = HudText.Road(road);
        nextRoadText.Value = HudText.Road(road + 1);
    }

    /// <summary>Tints the current road's number, fill and start marker, and the next road's number and end marker.</summary>
    public void ChangeTopMenuColor(Color currentRoadColor, Color nextRoadColor)
    {
        currentRoadText.Color = currentRoadColor;
        topMenuStickFill.Color = currentRoadColor;
        startingPoint.Color = currentRoadColor;
        nextRoadText.Color = nextRoadColor;
        endingPointCenter.Color = nextRoadColor;
    }

    /// <summary>Tints the ball icon of the marker.</summary>
    public void ChangeTopMenuBallColor(Color color) => topMenuBall.Color = color;

    /// <summary>Shows the bar: road numbers, bar, gems and score pop in.</summary>
    public void CanvasOpening()
    {
        CanvasGroup.Alpha = 1f;
        PopElementIn(currentRoadText.Transform, 0.1f, 0f);
        PopElementIn(nextRoadText.Transform, 0.1f, 0f);
        PopElementIn(topMenuStick.Transform, 0.1f, 0f);
        PopElementIn(garroGroup.Transform, 0.1f, 0.05f);
        PopElementIn(currentScoreText.Transform, 0.1f, 0.1f);
    }

    /// <summary>Shows the bar, and after a continue the blinking resume prompt and the tutorial hint.</summary>
    public void CanvasOpening(bool isContinue)
    {
        CanvasOpening();
        if (!isContinue)
        {
            return;
        }

        PopElementIn(taptoStart.Transform, 0.3f, 0f);
        Tween.Value(taptoStart.GameObject, 1f, 0.4f, 0.7f)
            .SetEase(EaseType.InOutSine)
            .SetLoop(LoopType.PingPong)
            .SetName("TaptoStartIncrease")
            .OnUpdate(onTapToStartUpdate ??= OnTapToStartUpdate);
        PopElementIn(tutorialsBar.Transform, 0.3f, 0.2f);
    }

    /// <summary>Shrinks the resume prompt at once and the tutorial hint a moment later.</summary>
    public void HideTutorialsBar()
    {
        Tween.ScaleTo(taptoStart.GameObject, Vector3.Zero, 0.3f).SetEase(EaseType.OutBack).SetName("ScaleToTapToStart");
        Tween.ScaleTo(tutorialsBar, Vector3.Zero, 0.3f).SetDelay(0.1f).SetEase(EaseType.OutBack).SetName("ScaleToTutorialsBar");
    }

    /// <summary>Hides the score, and the praise at once (it must not sit on the game-over title); the road numbers, the bar and the gems stay.</summary>
    public void CanvasClosing()
    {
        Tween.ScaleTo(currentScoreText.GameObject, Vector3.Zero, 0.1f).SetDelay(0.05f).SetEase(EaseType.InBack);
        HidePraise();
    }

    /// <summary>Refreshes the gem count with a pulse that returns to the scale the label had.</summary>
    public void UpdateGarro()
    {
        var label = garroText.GameObject;
        Tween.Stop(label, GarroAddingTween);
        garroText.Value = HudText.WholePart(VXUserDataManager.Instance!.Currency);
        var before = label.Transform.LocalScale;
        label.Transform.LocalScale = Vector3.One * PulseScale;
        Tween.ScaleTo(label, before, PulseTime).SetEase(EaseType.OutSine).SetName(GarroAddingTween);
    }

    /// <summary>The store's balance changed.</summary>
    public void OnCurrencyUpdate(double newCurrency) => UpdateGarro();

    /// <summary>Shows a progress value: the fill, and the marker between its two end positions.</summary>
    public void SetBarT(float value)
    {
        topMenuStickFill.FillAmount = value;
        barTPos.AnchoredPosition = new Vector2(barTPosMin + (Mathf.Clamp01(value) * (barTPosMax - barTPosMin)), 0f);
    }

    /// <summary>One step of the resume prompt's blink.</summary>
    public void OnTapToStartUpdate(float value) => taptoStart.Color = taptoStart.Color.WithAlpha(value);

    /// <summary>Pops an element in from its current scale.</summary>
    public void PopElementIn(Transform element, float time, float delay) => UiPop.PopElementIn(element, time, delay);

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made with the screen, not on the first pass or touch of a game.
        setBarT = SetBarT;
        onTapToStartUpdate = OnTapToStartUpdate;

        // Hidden until the start menu hands over.
        foreach (var element in uiElements)
        {
            UiPop.Hide(element);
        }

        UiPop.Hide(taptoStart.Transform);
        garroText.Value = HudText.WholePart(VXUserDataManager.Instance!.Currency);
    }

    /// <inheritdoc />
    protected override void OnEnable() => VXUserDataManager.Instance!.OnCurrencyUpdate += OnCurrencyUpdate;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (VXUserDataManager.Instance is { } data)
        {
            data.OnCurrencyUpdate -= OnCurrencyUpdate;
        }
    }
}
