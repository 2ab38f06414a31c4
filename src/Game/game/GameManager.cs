using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The hub of one play of the game scene: starts the game at the first touch, scores perfect passes and their
/// streak, and tracks the level's progress. One scene load is one game; everything here starts afresh with it.
/// Found by the first lookup (its own creation step), so it belongs to the game scene.
/// </summary>
public sealed partial class GameManager : MonoSingleton<GameManager>
{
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

    /// <summary>The player's ball.</summary>
    internal BallController? ball;

    private int collectedRingCount;
    private float leapProgressLength;
    private float lastProgressInLeap;
    private bool hasPassedSection;
    private bool hasUsedContinueOption;
    private int currentLevelNumber;
    private LevelSetup? fromSetup;
    private LevelSetup? toSetup;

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

    /// <summary>The theme the scene colours blend from.</summary>
    public LevelSetup? FromSetup => fromSetup;

    /// <summary>The theme the scene colours blend to.</summary>
    public LevelSetup? ToSetup => toSetup;

    /// <summary>Marks the bonus stage as running.</summary>
    public void StartBonusStage() => IsBonusInProgress = true;

    /// <summary>Creation step: applies a developer level override and sizes the leap share of the progress bar.</summary>
    protected override void Awake()
    {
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

    private LevelSetup GetLevelSetup(int levelNumber) => LevelSettings.GetLevelSetup(levelNumber);
}
