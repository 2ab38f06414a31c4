using HoopRoad.Platform;

/// <summary>Mono sample buffers at the clip rate: making them, and finishing them so they play cleanly.</summary>
internal static class Signal
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>Partials above this are left out: they would fold back as noise.</summary>
    public const float HighestPartial = Rate * 0.45f;

    // Small speakers cannot move air below this; energy there only eats headroom.
    private const float RumbleCutHz = 45f;
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.012f;

    /// <summary>A silent buffer of the given length.</summary>
    public static float[] Make(float seconds) => new float[Index(seconds)];

    /// <summary>The sample index of a time.</summary>
    public static int Index(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>The time of a sample index.</summary>
    public static float Time(int index) => index / (float)Rate;

    /// <summary>Adds a value at an index; writes past either end are dropped, so voices may run over.</summary>
    public static void Add(float[] buffer, int index, float value)
    {
        if ((uint)index < (uint)buffer.Length)
        {
            buffer[index] += value;
        }
    }

    /// <summary>Cuts rumble, fades both edges so playback never clicks, and scales the loudest sample to the peak.</summary>
    public static void Finish(float[] samples, float peak)
    {
        var rumble = Biquad.HighPass(RumbleCutHz);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = rumble.Process(samples[i]);
        }

        FadeEdges(samples);
        Normalize(samples, peak);
    }

    private static void FadeEdges(float[] samples)
    {
        var fadeIn = Math.Min(Index(FadeInSeconds), samples.Length / 4);
        var fadeOut = Math.Min(Index(FadeOutSeconds), samples.Length / 4);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= Envelope.Smooth(i / (float)fadeIn);
        }

        // The last sample lands on exactly zero.
        var last = samples.Length - 1;
        for (var i = 0; i < fadeOut; i++)
        {
            samples[last - i] *= Envelope.Smooth(i / (float)fadeOut);
        }
    }

    private static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var v in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(v));
        }

        if (loudest <= 0f || float.IsNaN(loudest))
        {
            return;
        }

        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }
}
