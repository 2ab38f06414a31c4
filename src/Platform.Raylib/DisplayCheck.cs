namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The check that a window can be opened at all (the display reached, OpenGL found there), begun on a worker
/// thread ahead of the window: it takes tens of milliseconds (the OpenGL library loads and meets the display), so an
/// app starts it first and does its own start-up meanwhile. Hand it to the host in
/// <see cref="RaylibHostOptions.DisplayCheck"/>; a host without one checks when it opens the window.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    private readonly Task<(IDisposable? Connection, string Reason)> work;
    private bool taken;

    private DisplayCheck(Task<(IDisposable?, string)> work) => this.work = work;

    /// <summary>Starts the check.</summary>
    public static DisplayCheck Start() => new(Task.Run(() =>
    {
        var connection = DisplayProbe.Connect(out var reason);
        return (connection, reason);
    }));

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
        (var connection, reason) = work.GetAwaiter().GetResult();
        return connection;
    }
}
