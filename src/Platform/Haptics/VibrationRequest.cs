namespace HoopRoad.Platform;

/// <summary>What kind of call a <see cref="VibrationRequest"/> records.</summary>
public enum VibrationKind
{
    /// <summary>One pulse.</summary>
    OneShot,

    /// <summary>A waveform.</summary>
    Waveform,

    /// <summary>A cancel.</summary>
    Cancel,
}

/// <summary>One call made to a vibrator, as the recording vibrator keeps it (a waveform keeps the caller's arrays).</summary>
public readonly record struct VibrationRequest(VibrationKind Kind, long Milliseconds, int Amplitude, long[]? Timings, int[]? Amplitudes, int Repeat)
{
    /// <summary>Total length of the request in milliseconds (a repeating waveform counts once).</summary>
    public long TotalMilliseconds
    {
        get
        {
            if (Kind != VibrationKind.Waveform || Timings is null)
            {
                return Kind == VibrationKind.OneShot ? Milliseconds : 0;
            }

            long sum = 0;
            foreach (var t in Timings)
            {
                sum += Math.Max(0, t);
            }

            return sum;
        }
    }
}
