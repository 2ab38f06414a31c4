namespace GarroGames.Haptic;

/// <summary>
/// The latest haptic requests that got past the off switch, in a fixed ring so recording never allocates. The
/// desktop has no vibrator; the log is how tests (and a curious developer) see what the game asked for.
/// </summary>
public sealed class HapticLog
{
    private readonly HapticTypes[] ring;
    private int next;

    /// <summary>Creates a log that keeps the given number of latest requests.</summary>
    public HapticLog(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ring = new HapticTypes[capacity];
    }

    /// <summary>Requests recorded since the start or the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The latest request, or <see cref="HapticTypes.None"/> when there was none.</summary>
    public HapticTypes Last => Count == 0 ? HapticTypes.None : ring[(next + ring.Length - 1) % ring.Length];

    /// <summary>Records a request.</summary>
    public void Add(HapticTypes type)
    {
        ring[next] = type;
        next = (next + 1) % ring.Length;
        Count++;
    }

    /// <summary>The latest requests kept, oldest first (at most the capacity).</summary>
    public HapticTypes[] Recent()
    {
        var n = Math.Min(Count, ring.Length);
        var result = new HapticTypes[n];
        for (var i = 0; i < n; i++)
        {
            result[i] = ring[(next + ring.Length - n + i) % ring.Length];
        }

        return result;
    }

    /// <summary>Forgets every request.</summary>
    public void Clear()
    {
        next = 0;
        Count = 0;
    }
}
