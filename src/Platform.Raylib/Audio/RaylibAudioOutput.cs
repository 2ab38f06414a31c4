using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// Plays clips on the machine's audio device. Each clip is turned into a sound once (through an in-memory
/// WAV) and overlaps itself through a few aliases. Without a device it says so once in the log and every
/// call quietly does nothing (voices are never playing, so pooled sound objects return at once).
/// The window host calls <see cref="Update"/> once a frame (it restarts looping voices) and disposes it on exit.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>How many voices of one clip may sound at once unless told otherwise.</summary>
    public const int DefaultVoicesPerClip = 6;

    private readonly DebugLog log;
    private readonly int voicesPerClip;
    private readonly Dictionary<AudioClip, ClipVoices?> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<ClipVoices> all = new();
    private readonly Dictionary<int, (ClipVoices Clip, int Slot)> voices = new();
    private float masterVolume = 1f;
    private bool paused;
    private bool disposed;
    private int lastVoice;

    /// <summary>Opens the default audio device.</summary>
    public RaylibAudioOutput(DebugLog log, int voicesPerClip = DefaultVoicesPerClip)
        : this(log, null, voicesPerClip)
    {
    }

    /// <summary>Plays on the device an <see cref="AudioDeviceOpening"/> began opening (waited for here); null opens it now.</summary>
    public RaylibAudioOutput(DebugLog log, AudioDeviceOpening? opening, int voicesPerClip = DefaultVoicesPerClip)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voicesPerClip);
        this.log = log;
        this.voicesPerClip = voicesPerClip;
        IsDeviceReady = opening?.Take() ?? AudioDeviceOpening.Open();
        if (!IsDeviceReady)
        {
            log.Write(LogLevel.Warning, "No audio device could be opened; the game runs without sound.");
        }
    }

    /// <summary>True when sound really plays.</summary>
    public bool IsDeviceReady { get; }

    private bool Live => IsDeviceReady && !disposed;

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioLevels.Volume(value);
            if (Live)
            {
                SetMasterVolume(masterVolume);
            }
        }
    }

    /// <inheritdoc />
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            if (!Live)
            {
                return;
            }

            foreach (var clip in all)
            {
                for (var i = 0; i < clip.Created; i++)
                {
                    if (clip.Voice[i] == 0)
                    {
                        continue;
                    }

                    if (paused)
                    {
                        clip.HeldByPause[i] = IsSoundPlaying(clip[i]) || clip.Loop[i];
                        PauseSound(clip[i]);
                    }
                    else if (clip.HeldByPause[i])
                    {
                        clip.HeldByPause[i] = false;
                        ResumeSound(clip[i]);
                    }
                }
            }
        }
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Live || clip.SampleCount == 0 || Load(clip) is not { } sounds)
        {
            return 0;
        }

        var slot = sounds.TakeSlot();
        if (sounds.Voice[slot] != 0)
        {
            voices.Remove(sounds.Voice[slot]);
        }

        lastVoice = lastVoice == int.MaxValue ? 1 : lastVoice + 1;
        var id = lastVoice;
        var sound = sounds[slot];
        sounds.Voice[slot] = id;
        sounds.Volume[slot] = AudioLevels.Volume(volume);
        sounds.Loop[slot] = loop;
        sounds.HeldByPause[slot] = false;
        SetSoundVolume(sound, sounds.Volume[slot]);
        SetSoundPitch(sound, AudioLevels.Pitch(pitch));
        PlaySound(sound);
        if (paused)
        {
            PauseSound(sound);
            sounds.HeldByPause[slot] = true;
        }

        voices[id] = (sounds, slot);
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        if (TryFind(voice, out var clip, out var slot))
        {
            StopSound(clip[slot]);
            Release(clip, slot);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!TryFind(voice, out var clip, out var slot))
        {
            return false;
        }

        if (clip.Loop[slot] || clip.HeldByPause[slot] || IsSoundPlaying(clip[slot]))
        {
            return true;
        }

        Release(clip, slot);
        return false;
    }

    /// <inheritdoc />
    public void SetVoiceVolume(int voice, float volume)
    {
        if (TryFind(voice, out var clip, out var slot))
        {
            clip.Volume[slot] = AudioLevels.Volume(volume);
            SetSoundVolume(clip[slot], clip.Volume[slot]);
        }
    }

    /// <summary>Restarts looping voices that reached their end; call once a frame.</summary>
    public void Update()
    {
        if (!Live || paused)
        {
            return;
        }

        foreach (var clip in all)
        {
            for (var i = 0; i < clip.Created; i++)
            {
                if (clip.Voice[i] != 0 && clip.Loop[i] && !IsSoundPlaying(clip[i]))
                {
                    PlaySound(clip[i]);
                }
            }
        }
    }

    /// <summary>Frees every sound and closes the device; later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!IsDeviceReady)
        {
            return;
        }

        foreach (var clip in all)
        {
            clip.Unload();
        }

        all.Clear();
        loaded.Clear();
        voices.Clear();
        CloseAudioDevice();
    }

    private bool TryFind(int voice, out ClipVoices clip, out int slot)
    {
        if (voice > 0 && Live && voices.TryGetValue(voice, out var found) && found.Clip.Voice[found.Slot] == voice)
        {
            (clip, slot) = found;
            return true;
        }

        clip = null!;
        slot = 0;
        return false;
    }

    private void Release(ClipVoices clip, int slot)
    {
        voices.Remove(clip.Voice[slot]);
        clip.Voice[slot] = 0;
        clip.Loop[slot] = false;
        clip.HeldByPause[slot] = false;
    }

    // A clip that will not load is remembered as such, so it warns once and is not retried every play.
    private ClipVoices? Load(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var known))
        {
            return known;
        }

        ClipVoices? result = null;
        var wave = LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        if (IsWaveValid(wave))
        {
            var sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            if (IsSoundValid(sound))
            {
                result = new ClipVoices(sound, voicesPerClip);
                all.Add(result);
            }
        }

        if (result is null)
        {
            log.Write(LogLevel.Warning, $"The sound '{clip.Name}' could not be loaded; it stays silent.");
        }

        loaded[clip] = result;
        return result;
    }
}
