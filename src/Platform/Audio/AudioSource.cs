namespace HoopRoad.Platform;

/// <summary>
/// Plays clips on its object through the world's <see cref="World.Audio"/> output. The heard volume is
/// <see cref="Volume"/> × the group's volume × the listener volume (0 while muted; a muted source keeps
/// playing silently). Playback stops when the object is switched off or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> oneShots = new(4);
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private AudioMixerGroup? outputGroup;
    private int voice;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1 (clamped); a change reaches playing sounds at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioLevels.Volume(value);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed factor (1 = natural, 2 = an octave up and half as long), clamped to 0.05..8; used by the next play.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = AudioLevels.Pitch(value);
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The mixer group whose volume scales this source; none means full volume.</summary>
    public AudioMixerGroup? OutputGroup
    {
        get => outputGroup;
        set
        {
            outputGroup = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the clip or any one-shot of this source is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (voice != 0 && !Output.IsPlaying(voice))
            {
                voice = 0;
            }

            DropEndedOneShots();
            return voice != 0 || oneShots.Count > 0;
        }
    }

    /// <summary>The volume a new voice of this source starts at, before the listener volume.</summary>
    internal float VoiceVolume => mute ? 0f : volume * (outputGroup?.Volume ?? 1f);

    private IAudioOutput Output => GameObject.World.Audio;

    /// <summary>Starts <see cref="Clip"/> from the beginning (stopping the previous play of it).</summary>
    public void Play()
    {
        if (!CanPlay(Clip))
        {
            return;
        }

        StopVoice();
        voice = Output.Play(Clip!, VoiceVolume, pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever the source is playing, at its volume times volumeScale (0..1).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip))
        {
            return;
        }

        DropEndedOneShots();
        var scale = AudioLevels.Volume(volumeScale);
        var id = Output.Play(clip, VoiceVolume * scale, pitch, loop: false);
        if (id != 0)
        {
            oneShots.Add(new OneShot(id, scale));
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        if (oneShots.Count == 0)
        {
            return;
        }

        var output = Output;
        foreach (var shot in oneShots)
        {
            output.Stop(shot.Voice);
        }

        oneShots.Clear();
    }

    internal override void RefreshActive()
    {
        if (!IsDestroyed && !GameObject.ActiveInHierarchy)
        {
            Stop();
        }
    }

    internal override void DestroyNow()
    {
        Stop();
        base.DestroyNow();
    }

    private bool CanPlay(AudioClip? clip)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            GameObject.World.Log.Write(LogLevel.Warning, $"The audio source on '{Name}' cannot play: its object is switched off.");
            return false;
        }

        if (clip is null)
        {
            GameObject.World.Log.Write(LogLevel.Warning, $"The audio source on '{Name}' has no clip to play.");
            return false;
        }

        return true;
    }

    private void StopVoice()
    {
        if (voice != 0)
        {
            Output.Stop(voice);
            voice = 0;
        }
    }

    private void ApplyVolume()
    {
        if (voice == 0 && oneShots.Count == 0)
        {
            return;
        }

        var output = Output;
        var level = VoiceVolume;
        output.SetVoiceVolume(voice, level);
        foreach (var shot in oneShots)
        {
            output.SetVoiceVolume(shot.Voice, level * shot.Scale);
        }
    }

    private void DropEndedOneShots()
    {
        if (oneShots.Count == 0)
        {
            return;
        }

        var output = Output;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!output.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
