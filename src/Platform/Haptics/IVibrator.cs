namespace HoopRoad.Platform;

/// <summary>
/// The device's vibrator: one-shot pulses and waveforms (pause, pulse, pause, pulse... in milliseconds, with an
/// amplitude per pulse). A host without one (or whose device is away) does nothing.
/// </summary>
public interface IVibrator
{
    /// <summary>Amplitude meaning "the device's own default strength".</summary>
    public const int DefaultAmplitude = -1;

    /// <summary>True while there is something to vibrate.</summary>
    bool HasVibrator { get; }

    /// <summary>One pulse of the given length; amplitude 1..255 or <see cref="DefaultAmplitude"/>.</summary>
    void Vibrate(long milliseconds, int amplitude);

    /// <summary>
    /// A waveform: timings alternate pause and pulse, starting with a pause; amplitudes (null for the default
    /// strength) stand at the index of their timing. repeat is the index to loop back to, or -1 to play once.
    /// </summary>
    void Vibrate(long[] timings, int[]? amplitudes, int repeat);

    /// <summary>Stops whatever is vibrating or waiting to.</summary>
    void Cancel();
}
