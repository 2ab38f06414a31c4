namespace HoopRoad.Platform;

/// <summary>
/// A blurred picture of what some cameras see, taken once by the renderer at the end of the frame it was
/// requested in (<see cref="SnapshotRequests.Request"/>) and kept until <see cref="Release"/>. An
/// <see cref="Image"/> shows it through <see cref="Image.Snapshot"/>, stretched over the whole screen, so the
/// cameras can stop while a popup stands in front of it. Headless, a request counts as taken at once (there are
/// no pixels to keep).
/// </summary>
public sealed class SceneSnapshot
{
    /// <summary>Creates a request for the cameras (drawn in the given order) at the given picture size.</summary>
    public SceneSnapshot(IReadOnlyList<Camera> cameras, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        Cameras = cameras;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>
    /// When set, the UI canvases drawn below this sorting order are drawn into the picture over the cameras' view,
    /// so what stood on screen under a popup is blurred with the game.
    /// </summary>
    public int? UiBelowOrder { get; init; }

    /// <summary>The cameras drawn into the picture, first drawn first.</summary>
    public IReadOnlyList<Camera> Cameras { get; }

    /// <summary>Picture width in pixels.</summary>
    public int Width { get; }

    /// <summary>Picture height in pixels.</summary>
    public int Height { get; }

    /// <summary>True once the renderer has drawn and blurred the picture.</summary>
    public bool IsTaken { get; private set; }

    /// <summary>The frame the picture was taken in, or -1.</summary>
    public int TakenFrame { get; private set; } = -1;

    /// <summary>True once released; the renderer frees the picture and will not take it any more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Called by the renderer once the picture exists.</summary>
    public void MarkTaken(int frame)
    {
        if (!IsReleased)
        {
            IsTaken = true;
            TakenFrame = frame;
        }
    }

    /// <summary>Gives the picture up; a request not yet taken is dropped.</summary>
    public void Release() => IsReleased = true;
}
