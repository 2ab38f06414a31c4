/// <summary>A small bright bell: a few inharmonic partials, the higher ones dying faster.</summary>
internal static class Bell
{
    // Ratio to the fundamental, relative loudness, relative decay.
    private static readonly (float Ratio, float Gain, float Decay)[] Partials =
    [
        (1f, 1f, 1f),
        (2f, 0.3f, 0.7f),
        (2.76f, 0.4f, 0.5f),
        (5.40f, 0.18f, 0.3f),
        (8.93f, 0.08f, 0.18f),
    ];

    /// <summary>Strikes a bell at the time and pitch; decay is the fundamental's time constant.</summary>
    public static void Add(float[] buffer, float start, float hz, float decay, float gain)
    {
        foreach (var (ratio, partialGain, partialDecay) in Partials)
        {
            Ping.Add(buffer, start, hz * ratio, decay * partialDecay, gain * partialGain);
        }
    }

    /// <summary>Strikes the notes one after another, spacing seconds apart; the last one rings on for ringOut.</summary>
    public static void Run(float[] buffer, float start, float spacing, int[] notes, float decay, float ringOut, float gain)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            Add(buffer, start + (i * spacing), Note.Hz(notes[i]), last ? ringOut : decay, gain);
        }
    }
}
