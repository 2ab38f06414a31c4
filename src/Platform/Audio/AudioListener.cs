namespace HoopRoad.Platform;

/// <summary>The ear of the current world: the global volume and pause of every sound.</summary>
public static class AudioListener
{
    /// <summary>Global volume 0..1 (clamped); 0 silences the whole game.</summary>
    public static float Volume
    {
        get => Engine.World.Audio.MasterVolume;
        set => Engine.World.Audio.MasterVolume = AudioLevels.Volume(value);
    }

    /// <summary>While true every sound holds its place silently.</summary>
    public static bool Pause
    {
        get => Engine.World.Audio.Paused;
        set => Engine.World.Audio.Paused = value;
    }
}
