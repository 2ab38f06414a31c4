namespace HoopRoad.Platform;

/// <summary>
/// Work that can wait until a window has drawn its first frames: pictures only the market shows, sounds nobody has
/// asked for yet, ad art. While a window starts (<see cref="Hold"/>), such work is held, so it does not take the
/// cores from the start-up's own work (the content, the first scene, the window and its first frame); the window's
/// host lets it go once the first frames are drawn (<see cref="Release"/>). Without a window starting (headless runs,
/// tests) it starts at once. A caller that needs a result sooner makes it itself, as before.
/// </summary>
public static class AfterFirstFrames
{
    private static readonly Lock Gate = new();
    private static List<Action>? held;

    /// <summary>True while a window is starting and later work is held.</summary>
    public static bool Holding
    {
        get
        {
            lock (Gate)
            {
                return held is not null;
            }
        }
    }

    /// <summary>Holds the work handed to <see cref="Run"/> from now until <see cref="Release"/>: a window run calls it first.</summary>
    public static void Hold()
    {
        lock (Gate)
        {
            held ??= new List<Action>();
        }
    }

    /// <summary>Starts the work on a worker thread: now, or while a window starts, once its first frames are drawn.</summary>
    public static void Run(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (Gate)
        {
            if (held is not null)
            {
                held.Add(work);
                return;
            }
        }

        Start(work);
    }

    /// <summary>Starts whatever was held, in the order it came; later work starts at once.</summary>
    public static void Release()
    {
        List<Action>? go;
        lock (Gate)
        {
            go = held;
            held = null;
        }

        if (go is null)
        {
            return;
        }

        foreach (var work in go)
        {
            Start(work);
        }
    }

    // A failure here is the work's own: whoever needs its result makes it again and meets the failure there.
    private static void Start(Action work) => Task.Run(() =>
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
        }
    });
}
