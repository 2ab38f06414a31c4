namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The check that a window can be opened at all (the display reached, OpenGL found there), begun on a worker
/// thread ahead of the window: it takes tens of milliseconds (the OpenGL library loads and meets the display), so an
/// app starts it first and does its own start-up meanwhile. Hand it to the host in
/// <see cref="RaylibHostOptions.DisplayCheck"/>; a host without one checks when it opens the window.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    // A class, not a tuple: a task of a class runs on shared precompiled code, where a task of a tuple is compiled
    // on the main thread first, before its window can open.
    private readonly Task<Answer> work;
    private bool taken;

    private DisplayCheck(Task<Answer> work) => this.work = work;

    /// <summary>Starts the check.</summary>
    public static DisplayCheck Start() => new(Task.Run(() => new Answer(DisplayProbe.Connect(out var reason), reason)));

    /// <summary>Closes the display connection of a check no host took.</summary>
    public void Dispose()
    {
        if (!taken)
        {
            taken = true;
            work.GetAwaiter().GetResult().Connection?.Dispose();
        }
    }

    /// <summary>The check's answer, waited for: the connection to keep open until the window is up, or null with the reason.</summary>
    internal IDisposable? Take(out string reason)
    {
        if (taken)
        {
            throw new InvalidOperationException("A display check is taken by one host only.");
        }

        taken = true;
        var answer = work.GetAwaiter().GetResult();
        reason = answer.Reason;
        return answer.Connection;
    }

    private sealed record Answer(IDisposable? Connection, string Reason);
}
