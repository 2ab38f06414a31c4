using System.Collections.Concurrent;

namespace HoopRoad.Platform;

/// <summary>
/// Work handed to the main thread from any thread; <see cref="MainThreadDispatcher"/> runs it in the frame loop.
/// Work queued while a batch runs waits for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Actions waiting.</summary>
    public int Count => queue.Count;

    /// <summary>Runs what was queued before the call, on the calling (main) thread; a throwing action is logged.</summary>
    public void RunPending(DebugLog log)
    {
        if (queue.IsEmpty)
        {
            return;
        }

        for (var n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Write(LogLevel.Error, $"Work handed to the main thread failed: {e}");
            }
        }
    }
}

/// <summary>Runs the world's <see cref="MainThreadQueue"/> every frame; one lives in the app's first scene.</summary>
public sealed class MainThreadDispatcher : Behaviour
{
    /// <summary>Runs the queued work.</summary>
    protected override void Update() => World.Services.MainThread.RunPending(World.Log);
}
