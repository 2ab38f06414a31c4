using GarroGames;
using GarroGames.Popup;
using HoopRoad.Platform;

/// <summary>
/// The hub of one play of the game scene: starts the game at the first touch, scores perfect passes and their
/// streak, and tracks the level's progress. One scene load is one game; everything here starts afresh with it.
/// Found by the first lookup (its own creation step), so it belongs to the game scene.
/// This file holds every field of the type and the creation, start and frame steps; the aspects live beside it:
/// scoring and progress (GameManager.Progress.cs), the end of a game and of a level (GameManager.GameEnd.cs) and
/// the scene's colours (GameManager.Colors.cs).
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>
{
    /// <summary>The key of the number of games ended on this device.</summary>
    public static readonly string GameCountKey = "GameCountKey";

    /// <summary>Seconds from a death without a continue offer to the end-of-game services.</summary>
    public const float GameOverDelay = 0.5f;

    /// <summary>Seconds from a completed level to the end-of-game services.</summary>
    public const float LevelCompleteDelay = 1f;

    /// <summary>The background behind the road: a warm off-white, whatever the theme.</summary>
    internal static readonly Color FixedBackgroundColor = 0xFFFDEAFFu.ToColor();

    // The progression names are made once per level (strings are immutable, so one table serves every world).
    private const int KeptProgressionNames = 4096;
    private static readonly string?[] ProgressionNames = new string?[KeptProgressionNames];

    /// <summary>Global tuning.</summary>
    public GameSettings Settings = new();

    /// <summary>The colour themes.</summary>
    public LevelSettings LevelSettings = new();

    /// <summary>When set, the ball does not die on contacts.</summary>
    public bool IsGodMode;

    /// <summary>Running score of this game (carried over from completed levels).</summary>
    public int Score;

    /// <summary>Length of the current streak of perfect passes.</summary>
    public int perfectPoints;

    /// <summary>The touch blocker's template; the shared one unless a scene sets another.</summary>
    public Template<PopupInputDisabler> popupInputDisabler = PopupInputDisabler.Template;

    /// <summary>The rating popup the review prompt shows.</summary>
    internal Template<PopupRating>? ratingPopupTemplate = PopupRating.Template;

    /// <summary>The player's ball.</summary>
    internal BallController? ball;

    // The screens around the play field, as the game manager drives them.
    internal CanvasGroup? startMenuCanvasGroup;
    internal StartMenuHandler? startMenuHandler;
    internal TopBarHandler? topBarHandler;
    internal LevelFinishUI? levelFinishUI;
    internal BullseyePanelHandler? bullseyePanel;
    internal GameOverHandler? gameOverHandler;

    /// <summary>The celebration when the final leap lands.</summary>
    internal ParticleSystem? confetti;

    // What the scene's colours and the market's selection are put on.
    internal RoadTextureHandler? roadTextureHandler;
    internal Camera? bgCamera;
    internal Image? bgImage;
    internal Material? roadMaterial;
    internal Material? endOfTheRoadMaterial;
    internal RingMaterials? ringMaterial;
    internal Material? obstacleMaterial;
    internal Material? bullseyeMaterial;
    internal ParticleSystem? speedLinesParticle;

    private int collectedRingCount;
    private float leapProgressLength;
    private float lastProgressInLeap;
    private bool hasPassedSection;
    private bool hasUsedContinueOption;
    private bool isBullseye;
    private int currentLevelNumber;
    private LevelSetup? fromSetup;
    private LevelSetup? toSetup;
    private Action? onContinue;
    private Action? onDecline;
    private GameOverHandler? listenedOver;

    /// <summary>The first touch has started the game.</summary>
    public bool IsGameStarted { get; private set; }

    /// <summary>The game has ended; a touch on the end screens now restarts.</summary>
    public bool IsGameOver { get; private set; }

    /// <summary>A continue was granted; waiting for the touch that resumes.</summary>
    public bool IsContinueWaiting { get; private set; }

    /// <summary>The resume touch came; the ball goes on.</summary>
    public bool IsContinueStarted { get; private set; }

    /// <summary>The bonus stage is running.</summary>
    public bool IsBonusInProgress { get; private set; }

    /// <summary>The level's progress as last shown on the bar, 0..1.</summary>
    public float Progress { get; private set; }

    /// <summary>The points the last perfect pass earned.</summary>
    public int LastPerfectPoints { get; private set; }

    /// <summary>The best score when this game began: the end screens celebrate a score above it.</summary>
    public float BestScoreBefore { get; private set; }

    /// <summary>The colour the ball wears, as the last colouring gave it.</summary>
    public Color BallColor { get; private set; } = Color.White;

    /// <summary>The colour the road wears, as the last colouring gave it.</summary>
    public Color RoadColor { get; private set; } = Color.White;

    /// <summary>Zero-based road level of this game.</summary>
    public int CurrentLevelNumber
    {
        get => currentLevelNumber;
        set
        {
            currentLevelNumber = value;
            topBarHandler?.UpdateRoad(value + 1);
        }
    }

    /// <summary>The level has its required perfect passes; its current segment is the last.</summary>
    public bool IsLevelCompleted => collectedRingCount >= GameDifficultyHandler.RingsNecessary(currentLevelNumber);

    /// <summary>At least one segment was finished in this game.</summary>
    public bool HasPassedSection => hasPassedSection;

    /// <summary>The continue was taken in this game.</summary>
    public bool HasUsedContinueOption => hasUsedContinueOption;

    /// <summary>The final leap landed on a bullseye.</summary>
    public bool IsBullseye => isBullseye;

    /// <summary>The theme the scene colours blend from.</summary>
    public LevelSetup? FromSetup => fromSetup;

    /// <summary>The theme the scene colours blend to.</summary>
    public LevelSetup? ToSetup => toSetup;

    /// <summary>Games ended on this device, won or lost.</summary>
    public int GameCount
    {
        get => Engine.World.Store.GetInt(GameCountKey, 0);
        set => Engine.World.Store.SetInt(GameCountKey, value);
    }

    /// <summary>The ball takes the mesh (and the look) of the market's current ball.</summary>
    public void UpdateBall()
    {
        if (MarketManager.Instance?.CurrentBall is not { Mesh: { } mesh } skin || ball is null)
        {
            return;
        }

        ball.UpdateBallMesh(mesh);
        ball.ballAnim?.WearMaterial(skin.Material);
    }

    /// <summary>The road takes the market's current pattern.</summary>
    public void UpdateRoad() => roadTextureHandler?.SetRoadPattern(MarketManager.Instance?.CurrentRoad);

    /// <summary>Shows a touch-blocking popup, without animation, that closes itself after the lifetime (seconds).</summary>
    public void DisableInputForAWhile(float lifetime)
    {
        var manager = PopupManager.Instance;
        if (manager is null)
        {
            Debug.LogError("No popup manager to block input with.");
            return;
        }

        var blocker = popupInputDisabler.Instantiate();
        manager.Show(blocker, 0f, withoutAnimation: true);
        blocker.Init(lifetime);
    }

    /// <summary>Creation step: applies a developer level override and sizes the leap share of the progress bar.</summary>
    protected override void Awake()
    {
        // Made with the scene, not on the first death.
        onContinue = GameOverHandlerOnContinue;
        onDecline = GameOverWithFail;
        var data = VXUserDataManager.Instance!;
        if (data.IsLevelOverride)
        {
            data.RoadLevel = Math.Max(0, data.LevelOverride - 1);
        }

        // Each level draws its road and rings from a stream of its own: levels differ, a run seed replays.
        Engine.World.Random.Reseed(GameRandom.SeedFor(Engine.World.Seed, data.RoadLevel));

        leapProgressLength = 1f / GameDifficultyHandler.RingsNecessary(currentLevelNumber);
        lastProgressInLeap = leapProgressLength * 0.125f;
    }

    /// <summary>Start step, in its fixed order; the steps of subsystems not built yet are added with them.</summary>
    protected override void Start()
    {
        var ads = AdsManager.Instance;
        ads?.InitializeSdk();
        GarroGames.Rating.ReviewManager.ReviewPopupWaitCount = Settings.PlayCountToShowReview;
        GarroGames.Rating.ReviewManager.ReviewPopupFirstAppearanceWaitCount = Settings.PlayCountToShowReviewForTheFirstTime;
        if (ads is not null && Morvane.CustomConsentDialogManager.Instance is { } consent)
        {
            consent.ConsentCheckListener += ads.OnConsentChange;
        }

        var data = VXUserDataManager.Instance!;
        hasPassedSection = false;
        hasUsedContinueOption = false;
        ShowStartMenu(data);
        BestScoreBefore = data.HighScore;
        Score = data.CurrentScore;
        topBarHandler?.SetScore(Score);
        fromSetup = toSetup = GetLevelSetup(data.RoadLevel);
        HandleColors(0f);
        CurrentLevelNumber = data.RoadLevel;
        CirclePoolable.CurrentNote = 0;
        startMenuHandler?.UpdateRoadText(data.RoadLevel);
        SendProgression(ProgressionStatus.Start);
        FirebaseManager.Instance?.OnLevelStartedEvent(currentLevelNumber + 1);
        ApplyMarketSelection();
        SoundManager.PlaySound(AudioTypes.GameStart, 1f);
        ShowBackgroundPicture();
    }

    /// <summary>Every frame: the developer gem key, the tap that starts, and the touch that resumes after a continue.</summary>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.P))
        {
            var data = VXUserDataManager.Instance!;
            data.Currency = data.Currency + 500;
        }

        if (!IsGameStarted && InputManager.TapDown)
        {
            AdsManager.Instance?.StartNewGameplayTimer();
            CloseStartMenu();
            IsGameStarted = true;
            RoadFactory.Instance?.CurrentLevel?.CircleAppear();
        }

        if (IsContinueWaiting && InputManager.TapDown)
        {
            IsContinueWaiting = false;
            IsContinueStarted = true;
            topBarHandler?.HideTutorialsBar();
        }
    }

    // Start step: the menu is shown with the best score (thousands separated when whole, else in the general format).
    private void ShowStartMenu(VXUserDataManager data)
    {
        if (startMenuCanvasGroup is not null)
        {
            startMenuCanvasGroup.Alpha = 1f;
        }

        if (startMenuHandler is not null)
        {
            startMenuHandler.HighScoreText = HudText.Score(data.HighScore);
        }
    }

    // The tap that starts: the menu closes and lets touches through to the play field.
    private void CloseStartMenu()
    {
        startMenuHandler?.CanvasClosing();
        if (startMenuCanvasGroup is not null)
        {
            startMenuCanvasGroup.BlocksRaycasts = false;
            startMenuCanvasGroup.Interactable = false;
        }
    }

    // Start step: the market's selections now, and again whenever the player changes them.
    private void ApplyMarketSelection()
    {
        if (MarketManager.Instance is not { } market)
        {
            return;
        }

        UpdateBall();
        market.OnUpdateSelectedBall += UpdateBall;
        UpdateRoad();
        market.OnUpdateSelectedRoad += UpdateRoad;
    }

    private LevelSetup GetLevelSetup(int levelNumber) => LevelSettings.GetLevelSetup(levelNumber);
}
