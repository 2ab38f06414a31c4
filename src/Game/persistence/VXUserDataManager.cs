using GarroGames.Obsolete;
using HoopRoad.Platform;

/// <summary>
/// The game's user data: progress and selections persisted in the key-value store (loaded on first read, written
/// on every set), the developer overrides, and values that only live for the app run but outlast scene reloads.
/// </summary>
public partial class VXUserDataManager : KMUserDataManager
{
    /// <summary>Deaths so far.</summary>
    public static readonly string DeathCountKey = "DeathCount";

    /// <summary>The zero-based road level reached.</summary>
    public static readonly string RoadLevelKey = "RoadLevel";

    /// <summary>The id of the chosen ball, -1 for none.</summary>
    public readonly string SelectedBallKey = "SelectedBall";

    /// <summary>The id of the chosen road pattern, -1 for none.</summary>
    public readonly string SelectedRoadKey = "SelectedRoad";

    /// <summary>Whether the downloaded background picture of <see cref="BGTextureOverride"/> is ready in this run.</summary>
    public bool IsBGTextureOverrideDownloaded;

    /// <summary>The downloaded background picture, ready for a full-screen image; none until downloaded.</summary>
    public Texture? DownloadedBGSprite;

    private int deathCount;
    private bool isDeathCountLoaded;
    private int roadLevel;
    private bool isRoadLevelLoaded;
    private int selectedBall;
    private bool isSelectedBallLoaded;
    private int selectedRoad;
    private bool isSelectedRoadLoaded;

    // Used by VXUserDataManager.Overrides.cs.

    /// <summary>1 when the background colour is overridden.</summary>
    public static readonly string IsBGColorOverrideKey = "IsBGColorOverride";

    /// <summary>The background colour override, RRGGBBAA.</summary>
    public static readonly string BGColorOverrideKey = "BGColorOverride";

    /// <summary>1 when the background picture is overridden.</summary>
    public static readonly string IsBGTextureOverrideKey = "IsBGTextureOverride";

    /// <summary>The web address of the background picture.</summary>
    public static readonly string BGTextureOverrideKey = "BGTextureOverride";

    /// <summary>1 when the ball colour is overridden.</summary>
    public static readonly string IsBallColorOverrideKey = "IsBallColorOverride";

    /// <summary>The ball colour override, RRGGBBAA.</summary>
    public static readonly string BallColorOverrideKey = "BallColorOverride";

    /// <summary>1 when the road colour is overridden.</summary>
    public static readonly string IsRoadColorOverrideKey = "IsRoadColorOverride";

    /// <summary>The road colour override, RRGGBBAA.</summary>
    public static readonly string RoadColorOverrideKey = "RoadColorOverride";

    /// <summary>1 when the level is overridden.</summary>
    public static readonly string IsLevelOverrideKey = "IsLevelOverride";

    /// <summary>The one-based level to start at when overridden.</summary>
    public static readonly string LevelOverrideKey = "LevelOverride";

    private static readonly Color Magenta = new(1, 0, 1, 1);
    private bool isBGColorOverride;
    private bool isBGColorOverrideLoaded;
    private Color bgColorOverride = Magenta;
    private bool bgColorOverrideLoaded;
    private bool isBGTextureOverride;
    private bool isBGTextureOverrideLoaded;
    private string? bgTextureOverride;
    private bool bgTextureOverrideLoaded;
    private bool isBallColorOverride;
    private bool isBallColorOverrideLoaded;
    private Color ballColorOverride = Color.White;
    private bool ballColorOverrideLoaded;
    private bool isRoadColorOverride;
    private bool isRoadColorOverrideLoaded;
    private Color roadColorOverride = Color.White;
    private bool roadColorOverrideLoaded;
    private bool isLevelOverride;
    private bool isIsLevelOverrideLoaded;
    private int levelOverride = -1;
    private bool isLevelOverrideLoaded;

    /// <summary>The registered store when it is of this class, otherwise null.</summary>
    public static new VXUserDataManager? Instance => KMUserDataManager.Instance as VXUserDataManager;

    /// <summary>The running score carried from a completed level into the next game; 0 after a lost game.</summary>
    public int CurrentScore { get; set; }

    /// <summary>Deaths so far.</summary>
    public int DeathCount
    {
        get => StoredValueCache.ReadInt(ref isDeathCountLoaded, ref deathCount, DeathCountKey, 0, 0, int.MaxValue);
        set => StoredValueCache.WriteInt(ref deathCount, DeathCountKey, value, 0, int.MaxValue);
    }

    /// <summary>The zero-based road level reached, 0 to <see cref="StoredRange.MaxRoadLevel"/> (it stays there).</summary>
    public int RoadLevel
    {
        get => StoredValueCache.ReadInt(ref isRoadLevelLoaded, ref roadLevel, RoadLevelKey, 0, 0, StoredRange.MaxRoadLevel);
        set => StoredValueCache.WriteInt(ref roadLevel, RoadLevelKey, value, 0, StoredRange.MaxRoadLevel);
    }

    /// <summary>The id of the chosen ball; -1 until one is chosen.</summary>
    public int SelectedBall
    {
        get => StoredValueCache.ReadInt(ref isSelectedBallLoaded, ref selectedBall, SelectedBallKey, -1);
        set => StoredValueCache.WriteInt(ref selectedBall, SelectedBallKey, value);
    }

    /// <summary>The id of the chosen road pattern; -1 until one is chosen.</summary>
    public int SelectedRoad
    {
        get => StoredValueCache.ReadInt(ref isSelectedRoadLoaded, ref selectedRoad, SelectedRoadKey, -1);
        set => StoredValueCache.WriteInt(ref selectedRoad, SelectedRoadKey, value);
    }
}
