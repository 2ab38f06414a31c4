/// <summary>
/// A two-pole filter (the usual cookbook low-pass, band-pass and high-pass). Its setting may change every sample,
/// which is how filter sweeps are made.
/// </summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    /// <summary>A high-pass filter at the frequency.</summary>
    public static Biquad HighPass(float hz, float q = 0.7071f)
    {
        var f = default(Biquad);
        f.SetHighPass(hz, q);
        return f;
    }

    /// <summary>A low-pass filter at the frequency.</summary>
    public static Biquad LowPass(float hz, float q = 0.7071f)
    {
        var f = default(Biquad);
        f.SetLowPass(hz, q);
        return f;
    }

    /// <summary>A band-pass filter around the frequency, 0 dB at its centre.</summary>
    public static Biquad BandPass(float hz, float q)
    {
        var f = default(Biquad);
        f.SetBandPass(hz, q);
        return f;
    }

    /// <summary>Makes it a low-pass filter, keeping its state.</summary>
    public void SetLowPass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(hz, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Makes it a high-pass filter, keeping its state.</summary>
    public void SetHighPass(float hz, float q = 0.7071f)
    {
        var (cos, alpha) = Angle(hz, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Makes it a band-pass filter, keeping its state.</summary>
    public void SetBandPass(float hz, float q)
    {
        var (cos, alpha) = Angle(hz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Filters one sample.</summary>
    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Angle(float hz, float q)
    {
        var w = MathF.Tau * Math.Clamp(hz, 10f, Signal.HighestPartial) / Signal.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    private void Set(float nb0, float nb1, float nb2, float a0, float na1, float na2)
    {
        b0 = nb0 / a0;
        b1 = nb1 / a0;
        b2 = nb2 / a0;
        a1 = na1 / a0;
        a2 = na2 / a0;
    }
}
