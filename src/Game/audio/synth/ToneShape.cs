/// <summary>
/// How a <see cref="Tone"/> sounds: its harmonics (count, 1/k^rolloff, odd only; rolloff 1 is saw-like, 2 with
/// odd harmonics triangle-like), its envelope (attack, release,
/// and an exponential decay while held; infinity for none), and how long its highs take to open up (0: at once).
/// </summary>
internal readonly record struct ToneShape(int Harmonics, float Rolloff, bool OddOnly, float Attack, float Release, float Decay, float Opening = 0f)
{
    /// <summary>Nearly a sine: clicks and pops.</summary>
    public static readonly ToneShape Round = new(2, 3f, false, 0.001f, 0.004f, 0.02f);

    /// <summary>Soft and hollow, like a mallet on wood: chords that should not shout.</summary>
    public static readonly ToneShape Mellow = new(7, 2f, true, 0.008f, 0.08f, 0.35f);

    /// <summary>Clear and synthetic: arpeggios that announce something.</summary>
    public static readonly ToneShape Bright = new(10, 1.4f, false, 0.004f, 0.05f, 0.22f);

    /// <summary>A brassy note whose highs swell in: fanfares.</summary>
    public static readonly ToneShape Brass = new(14, 1.15f, false, 0.012f, 0.08f, 0.6f, 0.06f);

    /// <summary>A rich, steady buzz: errors.</summary>
    public static readonly ToneShape Buzz = new(24, 0.9f, false, 0.006f, 0.03f, float.PositiveInfinity);

    /// <summary>A warm held voice for long glides.</summary>
    public static readonly ToneShape Glide = new(6, 1.7f, false, 0.02f, 0.15f, float.PositiveInfinity);

    /// <summary>Fills gains[k - 1] with the amplitude of harmonic k at the given rolloff: 1/k^rolloff, or 0 when left out.</summary>
    public void FillGains(Span<float> gains, float rolloff)
    {
        for (var k = 1; k <= gains.Length; k++)
        {
            gains[k - 1] = OddOnly && (k & 1) == 0 ? 0f : 1f / MathF.Pow(k, rolloff);
        }
    }
}
