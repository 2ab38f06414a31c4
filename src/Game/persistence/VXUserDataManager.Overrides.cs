using HoopRoad.Platform;

/// <summary>The developer overrides of the scene colours, the background picture and the level.</summary>
public partial class VXUserDataManager
{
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
