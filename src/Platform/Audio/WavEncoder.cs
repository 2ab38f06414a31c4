using System.Buffers.Binary;

namespace HoopRoad.Platform;

/// <summary>Writes a clip as a RIFF WAV file in memory: mono, 16-bit PCM, the form every decoder reads.</summary>
public static class WavEncoder
{
    /// <summary>Bytes before the samples.</summary>
    public const int HeaderSize = 44;

    /// <summary>The clip as the bytes of a WAV file; samples outside -1..1 are clamped, NaN becomes silence.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return Encode(clip.Samples, clip.SampleRate);
    }

    /// <summary>Mono samples at a rate as the bytes of a WAV file.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        const short channels = 1;
        const short bitsPerSample = 16;
        const short blockAlign = channels * bitsPerSample / 8;
        var dataSize = samples.Length * blockAlign;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var data = span[HeaderSize..];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], ToPcm16(samples[i]));
        }

        return bytes;
    }

    /// <summary>One sample as 16-bit PCM. Synthesised clips overshoot now and then; clamp rather than wrap round into a click.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample))
        {
            return 0;
        }

        var clamped = sample < -1f ? -1f : (sample > 1f ? 1f : sample);
        return (short)MathF.Round(clamped * short.MaxValue);
    }
}
