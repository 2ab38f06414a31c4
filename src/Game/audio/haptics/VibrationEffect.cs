namespace GarroGames.Haptic;

/// <summary>An effect built for the vibrator: a one-shot pulse or a waveform.</summary>
public sealed record VibrationEffect(long Milliseconds, int Amplitude, long[]? Timings, int[]? Amplitudes, int Repeat)
{
    /// <summary>A one-shot pulse.</summary>
    public static VibrationEffect CreateOneShot(long milliseconds, int amplitude) => new(milliseconds, amplitude, null, null, -1);

    /// <summary>A waveform (amplitudes optional).</summary>
    public static VibrationEffect CreateWaveform(long[] timings, int[]? amplitudes, int repeat) => new(0, 0, timings, amplitudes, repeat);
}
