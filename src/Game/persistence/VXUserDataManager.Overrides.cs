using HoopRoad.Platform;

/// <summary>The developer overrides of the scene colours, the background picture and the level.</summary>
public partial class VXUserDataManager
{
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

    /// <summary>Whether the background colour is overridden.</summary>
    public bool IsBGColorOverride
    {
        get => StoredValueCache.ReadBool(ref isBGColorOverrideLoaded, ref isBGColorOverride, IsBGColorOverrideKey);
        set => StoredValueCache.WriteBool(ref isBGColorOverride, IsBGColorOverrideKey, value);
    }

    /// <summary>The background colour override; opaque magenta when none is stored.</summary>
    public Color BGColorOverride
    {
        get => StoredValueCache.ReadColor(ref bgColorOverrideLoaded, ref bgColorOverride, BGColorOverrideKey, Magenta);
        set => StoredValueCache.WriteColor(ref bgColorOverride, BGColorOverrideKey, value);
    }

    /// <summary>Whether the background picture is overridden.</summary>
    public bool IsBGTextureOverride
    {
        get => StoredValueCache.ReadBool(ref isBGTextureOverrideLoaded, ref isBGTextureOverride, IsBGTextureOverrideKey);
        set => StoredValueCache.WriteBool(ref isBGTextureOverride, IsBGTextureOverrideKey, value);
    }

    /// <summary>The web address of the background picture; none when nothing (or empty text) is stored.</summary>
    public string? BGTextureOverride
    {
        get => StoredValueCache.ReadText(ref bgTextureOverrideLoaded, ref bgTextureOverride, BGTextureOverrideKey);
        set => StoredValueCache.WriteText(ref bgTextureOverride, BGTextureOverrideKey, value);
    }

    /// <summary>Whether the ball colour is overridden.</summary>
    public bool IsBallColorOverride
    {
        get => StoredValueCache.ReadBool(ref isBallColorOverrideLoaded, ref isBallColorOverride, IsBallColorOverrideKey);
        set => StoredValueCache.WriteBool(ref isBallColorOverride, IsBallColorOverrideKey, value);
    }

    /// <summary>The ball colour override; opaque white when none is stored.</summary>
    public Color BallColorOverride
    {
        get => StoredValueCache.ReadColor(ref ballColorOverrideLoaded, ref ballColorOverride, BallColorOverrideKey, Color.White);
        set => StoredValueCache.WriteColor(ref ballColorOverride, BallColorOverrideKey, value);
    }

    /// <summary>Whether the road colour is overridden.</summary>
    public bool IsRoadColorOverride
    {
        get => StoredValueCache.ReadBool(ref isRoadColorOverrideLoaded, ref isRoadColorOverride, IsRoadColorOverrideKey);
        set => StoredValueCache.WriteBool(ref isRoadColorOverride, IsRoadColorOverrideKey, value);
    }

    /// <summary>The road colour override; opaque white when none is stored.</summary>
    public Color RoadColorOverride
    {
        get => StoredValueCache.ReadColor(ref roadColorOverrideLoaded, ref roadColorOverride, RoadColorOverrideKey, Color.White);
        set => StoredValueCache.WriteColor(ref roadColorOverride, RoadColorOverrideKey, value);
    }

    /// <summary>Whether the level is overridden.</summary>
    public bool IsLevelOverride
    {
        get => StoredValueCache.ReadBool(ref isIsLevelOverrideLoaded, ref isLevelOverride, IsLevelOverrideKey);
        set => StoredValueCache.WriteBool(ref isLevelOverride, IsLevelOverrideKey, value);
    }

    /// <summary>The one-based level to start at when overridden; -1 when none (or one out of range) is stored.</summary>
    public int LevelOverride
    {
        get => StoredValueCache.ReadInt(ref isLevelOverrideLoaded, ref levelOverride, LevelOverrideKey, -1, -1, StoredRange.MaxRoadLevel + 1);
        set => StoredValueCache.WriteInt(ref levelOverride, LevelOverrideKey, value);
    }
}
