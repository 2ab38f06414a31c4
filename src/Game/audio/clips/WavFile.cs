using System.Buffers.Binary;
using HoopRoad.Platform;

/// <summary>Writes clips as WAV files (mono, 16-bit PCM), so they can be listened to outside the game.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    /// <summary>Writes every clip of the <see cref="ClipLibrary"/> into the folder (made if missing) as "Name.wav"; returns the paths.</summary>
    /// <exception cref="IOException">The folder or a file could not be written.</exception>
    public static IReadOnlyList<string> WriteLibrary(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Directory.CreateDirectory(folder);
        var paths = new List<string>(ClipLibrary.All.Count);
        foreach (var clip in ClipLibrary.All)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            File.WriteAllBytes(path, Encode(clip));
            paths.Add(path);
        }

        return paths;
    }

    /// <summary>The clip as the bytes of a WAV file; samples outside -1..1 are clamped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + (i * 2))..], (short)MathF.Round(v * short.MaxValue));
        }

        return bytes;
    }
}
