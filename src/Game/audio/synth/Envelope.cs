/// <summary>Amplitude and pitch shapes over time; every shape is 0 before it starts.</summary>
internal static class Envelope
{
    /// <summary>An S-shaped 0..1 ramp of x (clamped), flat at both ends so joins are smooth.</summary>
    public static float Smooth(float x)
    {
        x = x <= 0f ? 0f : (x >= 1f ? 1f : x);
        return x * x * (3f - (2f * x));
    }

    /// <summary>A struck sound: a short smooth rise, then an exponential fall with the given time constant.</summary>
    public static float Hit(float t, float attack, float decay)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? Smooth(t / attack) : MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A held sound: a smooth rise, a hold at 1 and a smooth fall to 0.</summary>
    public static float Gate(float t, float attack, float hold, float release)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < attack)
        {
            return Smooth(t / attack);
        }

        var falling = t - attack - MathF.Max(hold, 0f);
        return falling <= 0f ? 1f : 1f - Smooth(falling / release);
    }

    /// <summary>An exponential glide from one value to another over the duration, holding the end value after.</summary>
    public static float Sweep(float t, float duration, float from, float to)
    {
        var x = duration <= 0f ? 1f : (t <= 0f ? 0f : (t >= duration ? 1f : t / duration));
        return from * MathF.Pow(to / from, x);
    }
}
