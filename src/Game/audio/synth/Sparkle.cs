/// <summary>A scatter of tiny high pings: glitter on top of rewards.</summary>
internal static class Sparkle
{
    /// <summary>Adds count pings at random times within the span and random pitches within the range.</summary>
    public static void Add(float[] buffer, float start, float span, int count, float lowHz, float highHz, float gain, uint seed)
    {
        var noise = new Noise(seed);
        for (var i = 0; i < count; i++)
        {
            // Later pings are quieter, so the glitter fades out.
            var at = start + (span * i / count) + noise.Range(0f, span / count);
            var fade = 1f - (0.6f * i / count);
            Ping.Add(buffer, at, noise.Range(lowHz, highHz), noise.Range(0.03f, 0.07f), gain * fade);
        }
    }
}
