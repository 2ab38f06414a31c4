namespace HoopRoad.Platform;

/// <summary>A named output group; its volume scales every source that plays through it.</summary>
public sealed class AudioMixerGroup
{
    private float volume = 1f;

    /// <summary>Creates a group.</summary>
    public AudioMixerGroup(string name, float volume = 1f)
    {
        Name = name;
        Volume = volume;
    }

    /// <summary>The group's name.</summary>
    public string Name { get; }

    /// <summary>Volume 0..1 (clamped). Sources pick a change up when they next start or change their own volume.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioLevels.Volume(value);
    }
}
