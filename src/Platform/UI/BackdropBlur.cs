namespace HoopRoad.Platform;

/// <summary>Whether an <see cref="Image"/> shows the blurred 3D view under itself.</summary>
public enum BackdropBlur
{
    /// <summary>No backdrop.</summary>
    None,
    /// <summary>The view is blurred again every frame.</summary>
    Live,
    /// <summary>The view is blurred once when the image appears and kept while it stays on screen.</summary>
    Snapshot,
}
