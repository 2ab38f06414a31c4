/// <summary>
/// A plucked string (a noise burst circulating in a tuned delay line that loses its highs each round): bright at
/// the pluck, mellowing as it rings.
/// </summary>
internal static class PluckString
{
    // The pluck eases in and out: a sharper edge reads as a click across the whole spectrum.
    private const float OnsetSeconds = 0.006f;
    private const float EndSeconds = 0.02f;
    private const float TopHz = 9000f;

    /// <summary>
    /// Plucks a string at the time and pitch. decay is the seconds to fall by 60 dB; brightness 0..1 shapes the
    /// pluck from soft to sharp.
    /// </summary>
    public static void Add(float[] buffer, float start, float hz, float decay, float gain, float brightness, uint seed)
    {
        // The loop is a delay line, a two-tap damping filter (which delays by its weight, in samples) and an
        // all-pass for the fraction of a sample left. Brighter strings are damped less.
        var b = Math.Clamp(brightness, 0f, 1f);
        var damping = 0.5f - (0.3f * b);
        var period = Signal.Rate / hz;
        var length = Math.Max(2, (int)MathF.Floor(period - damping - 0.1f));
        var fraction = period - damping - length;
        var allPass = (1f - fraction) / (1f + fraction);
        var loss = MathF.Pow(0.001f, 1f / (hz * decay));

        var line = Excite(length, brightness, seed);
        var first = Signal.Index(start);
        var count = Math.Min(Signal.Index(decay * 1.2f), buffer.Length - first);
        var onset = Signal.Index(OnsetSeconds);
        var end = Math.Min(Signal.Index(EndSeconds), count);
        // Above this a string only hisses; the pick's edge would show there as a click.
        var top = Biquad.LowPass(TopHz);
        float previous = 0f, apIn = 0f, apOut = 0f;
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            var current = line[at];
            var ramp = i < onset ? Envelope.Smooth(i / (float)onset) : 1f;
            if (i >= count - end)
            {
                ramp *= Envelope.Smooth((count - 1 - i) / (float)end);
            }

            Signal.Add(buffer, first + i, gain * ramp * top.Process(current));

            var averaged = ((1f - damping) * current) + (damping * previous);
            previous = current;
            var tuned = (allPass * averaged) + apIn - (allPass * apOut);
            apIn = averaged;
            apOut = tuned;
            line[at] = loss * tuned;
            at = at + 1 == length ? 0 : at + 1;
        }
    }

    private static float[] Excite(int length, float brightness, uint seed)
    {
        // A string pulled aside near one end (a triangle) gives a full fundamental; a little smoothed noise on
        // top gives the pick its bite. Brighter plucks are pulled nearer the end and carry more noise.
        var b = Math.Clamp(brightness, 0f, 1f);
        var pullAt = Math.Max(1, (int)(length * (0.4f - (0.32f * b))));
        var noiseShare = 0.1f + (0.25f * b);
        var noise = new Noise(seed);
        var line = new float[length];
        var smoothing = 0.15f + (0.85f * b);
        var grit = 0f;
        var mean = 0f;
        for (var i = 0; i < length; i++)
        {
            var shape = i < pullAt ? i / (float)pullAt : (length - i) / (float)(length - pullAt);
            grit += smoothing * (noise.White() - grit);
            line[i] = ((1f - noiseShare) * shape) + (noiseShare * grit);
            mean += line[i];
        }

        // The pulled corner and the grit are rounded a little (a circular three-tap average, twice): the pick's
        // bite stays, the hiss across the top of the spectrum that sounds as a click at the onset goes.
        for (var pass = 0; pass < 2; pass++)
        {
            var before = line[length - 1];
            var firstValue = line[0];
            for (var i = 0; i < length; i++)
            {
                var next = i + 1 < length ? line[i + 1] : firstValue;
                var current = line[i];
                line[i] = (0.25f * before) + (0.5f * current) + (0.25f * next);
                before = current;
            }
        }

        mean = 0f;
        for (var i = 0; i < length; i++)
        {
            mean += line[i];
        }

        // A pluck with an offset would leave a step behind it.
        mean /= length;
        for (var i = 0; i < length; i++)
        {
            line[i] -= mean;
        }

        return line;
    }
}
