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
    /// The next sample of a sum of harmonics with amplitudes 1/k^rolloff (odd ones only when asked), leaving out
    /// the ones too high to reproduce. Rolloff 1 is saw-like, 2 with odd harmonics triangle-like.
    /// </summary>
    public float Harmonics(float hz, int count, float rolloff, bool oddOnly)
    {
        // sin(kθ) by the Chebyshev recurrence: one sine and one cosine per sample.
        var theta = (float)(phase * Math.Tau);
        var sin1 = MathF.Sin(theta);
        var twoCos = 2f * MathF.Cos(theta);
        var prev = 0f;
        var cur = sin1;
        var sum = 0f;
        for (var k = 1; k <= count && k * hz < Signal.HighestPartial; k++)
        {
            if (!oddOnly || (k & 1) == 1)
            {
                sum += cur / MathF.Pow(k, rolloff);
            }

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
