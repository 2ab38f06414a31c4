/// <summary>One struck sine: the building block of bells, ticks and sparkles.</summary>
internal static class Ping
{
    // Short enough to strike, long enough not to click.
    private const float Attack = 0.003f;

    /// <summary>Adds a sine that starts at the time, rises in a few milliseconds and dies away with the time constant.</summary>
    public static void Add(float[] buffer, float start, float hz, float decay, float gain)
    {
        if (hz >= Signal.HighestPartial)
        {
            return;
        }

        var first = Signal.Index(start);
        var count = Math.Min(Signal.Index(Attack + (decay * 9f)), buffer.Length - first);
        var osc = default(Oscillator);
        for (var i = 0; i < count; i++)
        {
            Signal.Add(buffer, first + i, gain * Envelope.Hit(Signal.Time(i), Attack, decay) * osc.Sine(hz));
        }
    }
}
