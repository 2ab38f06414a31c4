namespace HoopRoad.Platform;

/// <summary>A scene load or unload that completes at a frame boundary.</summary>
public sealed class SceneOperation : IWaitable
{
    /// <inheritdoc />
    public bool KeepWaiting => !IsDone;

    /// <summary>True once the load or unload has happened.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>The scene concerned (for a load, set once loaded).</summary>
    public Scene? Scene { get; internal set; }
}
