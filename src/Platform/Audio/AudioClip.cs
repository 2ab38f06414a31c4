namespace HoopRoad.Platform;

/// <summary>A sound made of mono samples (-1..1) at a sample rate. Clips are built once (usually synthesised) and shared.</summary>
public sealed class AudioClip
{
    /// <summary>The sample rate clips use unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The highest sample rate a clip may have.</summary>
    public const int MaxSampleRate = 192000;

    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as logs and request records show it.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples (one channel).</summary>
    public int SampleCount => samples.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The samples; read only.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Makes a clip from a copy of the samples.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is not between 1 and <see cref="MaxSampleRate"/>.</exception>
    public static AudioClip Create(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is <= 0 or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"A clip's sample rate must be 1..{MaxSampleRate}.");
        }

        return new AudioClip(name ?? string.Empty, (float[])samples.Clone(), sampleRate);
    }
}
