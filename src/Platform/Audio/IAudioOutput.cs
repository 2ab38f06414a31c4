namespace HoopRoad.Platform;

/// <summary>
/// Where audio sources send their sound: a device in the desktop backend, a silent clock-keeping stand-in
/// headless. Voice ids are positive; 0 means "nothing is playing" and every call accepts it.
/// </summary>
public interface IAudioOutput
{
    /// <summary>The global listener volume 0..1; every voice is heard at its own volume times this.</summary>
    float MasterVolume { get; set; }

    /// <summary>While true every voice holds its place silently; playing voices still count as playing.</summary>
    bool Paused { get; set; }

    /// <summary>Starts a voice of the clip at volume 0..1 and pitch (a speed factor); returns its id, or 0 when nothing plays.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; an ended or unknown voice is ignored.</summary>
    void Stop(int voice);

    /// <summary>True while the voice is playing (or paused mid-way).</summary>
    bool IsPlaying(int voice);

    /// <summary>Changes a playing voice's volume 0..1.</summary>
    void SetVoiceVolume(int voice, float volume);
}
