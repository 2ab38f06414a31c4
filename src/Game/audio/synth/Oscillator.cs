/// <summary>A phase that follows a changing frequency, so glides stay continuous.</summary>
internal struct Oscillator
{
    private double phase;

    /// <summary>The next sample of a sine at the frequency.</summary>
    public float Sine(float hz)
    {
        var v = MathF.Sin((float)(phase * Math.Tau));
        Advance(hz);
        return v;
    }

    /// <summary>
    /// The next sample of a sum of harmonics, gains[k - 1] being the amplitude of harmonic k; the ones too high to
    /// reproduce are left out.
    /// </summary>
    public float Harmonics(float hz, ReadOnlySpan<float> gains)
    {
        // sin(kθ) by the Chebyshev recurrence: one sine and one cosine per sample.
        var theta = (float)(phase * Math.Tau);
        var twoCos = 2f * MathF.Cos(theta);
        var prev = 0f;
        var cur = MathF.Sin(theta);
        var sum = 0f;
        for (var k = 1; k <= gains.Length && k * hz < Signal.HighestPartial; k++)
        {
            sum += gains[k - 1] * cur;
            var next = (twoCos * cur) - prev;
            prev = cur;
            cur = next;
        }

        Advance(hz);
        return sum;
    }

    private void Advance(float hz)
    {
        phase += hz / (double)Signal.Rate;
        phase -= Math.Floor(phase);
    }
}
