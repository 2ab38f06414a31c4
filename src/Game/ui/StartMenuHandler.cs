using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The screen over the waiting game: logo, best score, highest road, gem balance, the menu buttons and a blinking
/// tap-to-start prompt. It opens when the scene loads, closes at the first touch on the play field, and hands
/// over to the top bar when its closing animation ends.
/// </summary>
public sealed class StartMenuHandler : KMBehaviour
{
    private const float PopTime = 0.1f;
    private const string LogoUpdate = "LogoUpdate";
    private const string TaptoStartIncrease = "TaptoStartIncrease";

    internal Text tapToStart = null!;
    internal GameObject tutorial = null!;
    internal Image Logo = null!;
    internal Text highLevel = null!;
    internal GameObject roadIcon = null!;
    internal GameObject topBarHandler = null!;
    internal GameObject bestScoreIcon = null!;
    internal GameObject menuButtons = null!;
    internal GameObject settingsButton = null!;
    internal Text garroAmountText = null!;
    internal GameObject garroGroup = null!;
    internal Text highScore = null!;

    private Image? background;
    private Action<float>? onTapToStartUpdate;

    /// <summary>The best score shown.</summary>
    public string HighScoreText
    {
        get => highScore.Value;
        set => highScore.Value = value;
    }

    /// <summary>The highest road shown ("Road {0}").</summary>
    public string HighLevelText
    {
        get => highLevel.Value;
        set => highLevel.Value = value;
    }

    /// <summary>The full-screen background of the menu's own object.</summary>
    private Image Background => GetCached(ref background)!;

    // The opening tweens: name, element, target, delay. Closing stops them by these names.
    private (string Name, GameObject Element, Vector3 Target, float Delay)[] OpeningTweens =>
    [
        ("ScaleToSettingsButton", settingsButton, Vector3.One, 0f),
        ("ScaleToGarroGroup", garroGroup, Vector3.One, 0f),
        ("ScaleToLogo", Logo.GameObject, new Vector3(1.05f, 0.95f, 1f), 0.05f),
        ("ScaleTohighLevelObject", roadIcon, Vector3.One, 0.1f),
        ("ScaleToBestScoreIcon", bestScoreIcon, Vector3.One, 0.15f),
        ("ScaleToStartMenuButtons", menuButtons, Vector3.One, 0.2f),
        ("ScaleToTapToStart", tapToStart.GameObject, Vector3.One, 0.25f),
        ("ScaleToTutorial", tutorial, Vector3.One, 0.3f),
    ];

    /// <summary>Writes "Road {0}" with the zero-based road level + 1 and pops the road badge in.</summary>
    public void UpdateRoadText(int maxRoad)
    {
        highLevel.Value = HudText.Road(maxRoad + 1);
        Tween.ScaleTo(roadIcon, Vector3.One, PopTime).SetEase(EaseType.OutBack).SetName("ScaleTohighLevelObject");
    }

    /// <summary>Shows the menu: every element pops in, one group after another.</summary>
    public void CanvasOpening()
    {
        GetComponent<CanvasGroup>()!.Alpha = 1f;
        foreach (var (name, element, target, delay) in OpeningTweens)
        {
            var tween = Tween.ScaleTo(element, target, PopTime).SetEase(EaseType.OutBack).SetDelay(delay).SetName(name);
            if (element == Logo.GameObject)
            {
                tween.OnComplete(LogoMovement);
            }
            else if (element == tapToStart.GameObject)
            {
                tween.OnComplete(TapToStartMovement);
            }
        }
    }

    /// <summary>Closes the menu: stops its animations, fades the background, shrinks everything, then opens the top bar.</summary>
    public void CanvasClosing()
    {
        foreach (var (name, element, _, _) in OpeningTweens)
        {
            Tween.Stop(element, name);
        }

        Tween.Stop(Logo.GameObject, LogoUpdate);
        Tween.Stop(tapToStart.GameObject, TaptoStartIncrease);

        Background.CrossFadeAlpha(0f, 0.2f, ignoreTimeScale: false);
        Tween.Value(GameObject, Background.Color.A, 0f, 0.2f).OnUpdate(BackgroundTweenUpdate);

        Shrink(settingsButton, 0f);
        Shrink(garroGroup, 0f);
        Shrink(Logo.GameObject, 0.05f);
        Shrink(roadIcon, 0.1f);
        Shrink(bestScoreIcon, 0.15f);
        Shrink(menuButtons, 0.2f);
        Shrink(tapToStart.GameObject, 0.25f);
        Shrink(tutorial, 0.25f).OnComplete(HandOverToTopBar);
    }

    /// <summary>The store's balance changed: shown rounded to the nearest whole number, halves to even.</summary>
    public void UpdateCurrency(double val) =>
        garroAmountText.Value = HudText.Gems(Math.Round(val, MidpointRounding.ToEven));

    /// <summary>The logo breathes between wide and tall.</summary>
    public void LogoMovement()
    {
        var z = Logo.Transform.LocalScale.Z;
        Tween.ScaleTo(Logo.GameObject, new Vector3(0.95f, 1.05f, z), 0.5f)
            .SetEase(EaseType.InOutSine)
            .SetLoop(LoopType.PingPong)
            .SetName(LogoUpdate);
    }

    /// <summary>The prompt blinks.</summary>
    public void TapToStartMovement() =>
        Tween.Value(tapToStart.GameObject, 1f, 0.4f, 0.7f)
            .SetEase(EaseType.InOutSine)
            .SetLoop(LoopType.PingPong)
            .SetName(TaptoStartIncrease)
            .OnUpdate(onTapToStartUpdate ??= OnTapToStartUpdate);

    /// <summary>One step of the prompt's blink.</summary>
    public void OnTapToStartUpdate(float value) => tapToStart.Color = tapToStart.Color.WithAlpha(value);

    /// <summary>One step of the background fade.</summary>
    public void BackgroundTweenUpdate(float newAlpha) => Background.Color = Background.Color.WithAlpha(newAlpha);

    /// <inheritdoc />
    protected override void Awake()
    {
        garroAmountText.Value = HudText.WholePart(VXUserDataManager.Instance!.Currency);
        foreach (var (_, element, _, _) in OpeningTweens)
        {
            UiPop.Hide(element.Transform);
        }

        CanvasOpening();
    }

    /// <inheritdoc />
    protected override void OnEnable() => VXUserDataManager.Instance!.OnCurrencyUpdate += UpdateCurrency;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (VXUserDataManager.Instance is { } data)
        {
            data.OnCurrencyUpdate -= UpdateCurrency;
        }
    }

    private static TweenHandle Shrink(GameObject element, float delay) =>
        Tween.ScaleTo(element, Vector3.Zero, PopTime).SetEase(EaseType.InBack).SetDelay(delay);

    private void HandOverToTopBar() => topBarHandler.GetComponent<TopBarHandler>()?.CanvasOpening();
}
