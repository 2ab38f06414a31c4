namespace HoopRoad.Platform;

/// <summary>A sound made of mono samples (-1..1) at a sample rate. Clips are built once (usually synthesised) and shared.</summary>
public sealed class AudioClip
{
    /// <summary>The sample rate clips use unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>The highest sample rate a clip may have.</summary>
    public const int MaxSampleRate = 192000;

    // Made when first read for a clip made later (see CreateLater); the same array from then on.
    private readonly Lazy<float[]> made;

    private AudioClip(string name, Lazy<float[]> made, int sampleRate)
    {
        Name = name;
        this.made = made;
        SampleRate = sampleRate;
    }

    /// <summary>The clip's name, as logs and request records show it.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples (one channel).</summary>
    public int SampleCount => made.Value.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => made.Value.Length / (float)SampleRate;

    /// <summary>The samples; read only.</summary>
    public ReadOnlySpan<float> Samples => made.Value;

    /// <summary>True once the samples are made (always, for a clip made from samples).</summary>
    public bool IsMade => made.IsValueCreated;

    /// <summary>Makes a clip from a copy of the samples.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is not between 1 and <see cref="MaxSampleRate"/>.</exception>
    public static AudioClip Create(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckRate(sampleRate);
        return new AudioClip(name ?? string.Empty, new Lazy<float[]>((float[])samples.Clone()), sampleRate);
    }

    /// <summary>
    /// Makes a clip whose samples are made by <paramref name="make"/> when first needed (read, played, or
    /// <see cref="Make"/> on a worker ahead of that), once, by whichever thread comes first; the others wait for it.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The sample rate is not between 1 and <see cref="MaxSampleRate"/>.</exception>
    public static AudioClip CreateLater(string name, Func<float[]> make, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(make);
        CheckRate(sampleRate);
        return new AudioClip(name ?? string.Empty, new Lazy<float[]>(make, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate);
    }

    /// <summary>Makes the samples now unless they are made.</summary>
    public void Make() => _ = made.Value;

    private static void CheckRate(int sampleRate)
    {
        if (sampleRate is <= 0 or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"A clip's sample rate must be 1..{MaxSampleRate}.");
        }
    }
}
