/// <summary>A note built from harmonics, steady or gliding in pitch, shaped by a <see cref="ToneShape"/>.</summary>
internal static class Tone
{
    // No note starts in less than this: a faster rise is a click.
    private const float MinAttack = 0.002f;

    /// <summary>Adds a note of the given length that glides exponentially from one pitch to the other.</summary>
    public static void Add(float[] buffer, float start, float length, float fromHz, float toHz, float gain, in ToneShape shape)
    {
        var first = Signal.Index(start);
        var count = Math.Min(Signal.Index(length), buffer.Length - first);
        var attack = MathF.Max(shape.Attack, MinAttack);
        var hold = length - attack - shape.Release;
        var osc = default(Oscillator);
        Span<float> gains = stackalloc float[shape.Harmonics];
        shape.FillGains(gains, shape.Rolloff);
        for (var i = 0; i < count; i++)
        {
            var t = Signal.Time(i);
            var level = Envelope.Gate(t, attack, hold, shape.Release);
            if (!float.IsPositiveInfinity(shape.Decay))
            {
                level *= MathF.Exp(-t / shape.Decay);
            }

            // While opening, the highs are steeper and ease to the shape's own slope, reached as the opening ends.
            if (shape.Opening > 0f && t <= shape.Opening + Signal.Time(1))
            {
                shape.FillGains(gains, shape.Rolloff + (1.5f * (1f - Envelope.Smooth(t / shape.Opening))));
            }

            var hz = Envelope.Sweep(t, length, fromHz, toHz);
            Signal.Add(buffer, first + i, gain * level * osc.Harmonics(hz, gains));
        }
    }

    /// <summary>Adds a steady note.</summary>
    public static void Add(float[] buffer, float start, float length, float hz, float gain, in ToneShape shape) =>
        Add(buffer, start, length, hz, hz, gain, shape);
}
