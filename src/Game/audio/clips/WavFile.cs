using HoopRoad.Platform;

/// <summary>Writes clips as WAV files (mono, 16-bit PCM), so they can be listened to outside the game.</summary>
public static class WavFile
{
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
    public static byte[] Encode(AudioClip clip) => WavEncoder.Encode(clip);
}
