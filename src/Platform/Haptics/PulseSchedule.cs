namespace HoopRoad.Platform;

/// <summary>
/// A waveform laid out as timed pulses (pause, pulse, pause, pulse... in milliseconds): a vibrator that can only
/// run one pulse at a time asks it each frame which pulses are due. A repeating waveform starts again from its
/// repeat index once it has run out. Fixed storage: scheduling allocates nothing.
/// </summary>
public sealed class PulseSchedule
{
    /// <summary>The most pulses one pass of a waveform keeps.</summary>
    public const int MaxPulses = 32;

    private readonly long[] at = new long[MaxPulses];
    private readonly long[] length = new long[MaxPulses];
    private readonly int[] amplitude = new int[MaxPulses];
    private long[]? loopTimings;
    private int[]? loopAmplitudes;
    private int loopFrom = -1;
    private long passEnd;
    private int count;
    private int next;

    /// <summary>True while pulses are waiting (or a repeating waveform runs).</summary>
    public bool IsRunning => next < count || loopTimings is not null;

    /// <summary>Lays out a waveform starting at <paramref name="now"/> (milliseconds), replacing any other.</summary>
    public void Start(long[] timings, int[]? amplitudes, int repeat, long now)
    {
        ArgumentNullException.ThrowIfNull(timings);
        Clear();
        passEnd = Lay(timings, amplitudes, 0, now);
        if (repeat >= 0 && repeat < timings.Length)
        {
            loopTimings = timings;
            loopAmplitudes = amplitudes;
            loopFrom = repeat;
        }
    }

    /// <summary>Forgets every waiting pulse.</summary>
    public void Clear()
    {
        count = next = 0;
        loopTimings = null;
        loopAmplitudes = null;
        loopFrom = -1;
    }

    /// <summary>The next pulse due at <paramref name="now"/>, if any: its length and amplitude (taken off the schedule).</summary>
    public bool TryTakeDue(long now, out long milliseconds, out int pulseAmplitude)
    {
        if (next >= count && loopTimings is not null && now >= passEnd)
        {
            passEnd = Lay(loopTimings, loopAmplitudes, loopFrom, passEnd);
        }

        if (next < count && at[next] <= now)
        {
            milliseconds = length[next];
            pulseAmplitude = amplitude[next];
            next++;
            return true;
        }

        milliseconds = 0;
        pulseAmplitude = 0;
        return false;
    }

    private long Lay(long[] timings, int[]? amplitudes, int from, long start)
    {
        count = next = 0;
        var t = start;
        for (var i = from; i < timings.Length; i++)
        {
            var d = Math.Max(0, timings[i]);
            if (i % 2 == 1 && d > 0 && count < MaxPulses)
            {
                at[count] = t;
                length[count] = d;
                amplitude[count] = amplitudes is not null && i < amplitudes.Length ? amplitudes[i] : IVibrator.DefaultAmplitude;
                count++;
            }

            t += d;
        }

        // A pass with no time in it cannot loop.
        if (t == start)
        {
            loopTimings = null;
        }

        return t;
    }
}
