namespace HoopRoad.Platform;

/// <summary>
/// The headless vibrator: nothing moves, every call is kept (the latest <see cref="Capacity"/>, in a fixed ring, so
/// recording allocates nothing), so tests see what the game asked for.
/// </summary>
public sealed class RecordingVibrator : IVibrator
{
    /// <summary>How many latest calls are kept.</summary>
    public const int Capacity = 64;

    private readonly VibrationRequest[] ring = new VibrationRequest[Capacity];
    private int next;

    /// <inheritdoc />
    public bool HasVibrator { get; set; } = true;

    /// <summary>Calls recorded since the start or the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The latest call, or null when there was none.</summary>
    public VibrationRequest? Last => Count == 0 ? null : ring[(next + Capacity - 1) % Capacity];

    /// <inheritdoc />
    public void Vibrate(long milliseconds, int amplitude) => Add(new VibrationRequest(VibrationKind.OneShot, milliseconds, amplitude, null, null, -1));

    /// <inheritdoc />
    public void Vibrate(long[] timings, int[]? amplitudes, int repeat)
    {
        ArgumentNullException.ThrowIfNull(timings);
        Add(new VibrationRequest(VibrationKind.Waveform, 0, IVibrator.DefaultAmplitude, timings, amplitudes, repeat));
    }

    /// <inheritdoc />
    public void Cancel() => Add(new VibrationRequest(VibrationKind.Cancel, 0, 0, null, null, -1));

    /// <summary>The kept calls, oldest first.</summary>
    public VibrationRequest[] Recent()
    {
        var n = Math.Min(Count, Capacity);
        var result = new VibrationRequest[n];
        for (var i = 0; i < n; i++)
        {
            result[i] = ring[(next + Capacity - n + i) % Capacity];
        }

        return result;
    }

    /// <summary>Forgets every call.</summary>
    public void Clear()
    {
        next = 0;
        Count = 0;
    }

    private void Add(VibrationRequest request)
    {
        if (!HasVibrator)
        {
            return;
        }

        ring[next] = request;
        next = (next + 1) % Capacity;
        Count++;
    }
}
