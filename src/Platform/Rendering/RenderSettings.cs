namespace HoopRoad.Platform;

/// <summary>The current world's ambient light and fog, as game code reads and sets them.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color AmbientColor
    {
        get => Current.AmbientColor;
        set => Current.AmbientColor = value;
    }

    /// <summary>Whether fog is drawn.</summary>
    public static bool FogEnabled
    {
        get => Current.FogEnabled;
        set => Current.FogEnabled = value;
    }

    /// <summary>The colour far surfaces fade into.</summary>
    public static Color FogColor
    {
        get => Current.FogColor;
        set => Current.FogColor = value;
    }

    /// <summary>Distance where the linear fog begins.</summary>
    public static float FogStart
    {
        get => Current.FogStart;
        set => Current.FogStart = value;
    }

    /// <summary>Distance where the linear fog is complete.</summary>
    public static float FogEnd
    {
        get => Current.FogEnd;
        set => Current.FogEnd = value;
    }

    private static RenderEnvironment Current => RenderEnvironment.Of(Engine.World);
}
