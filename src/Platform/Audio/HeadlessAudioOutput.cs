namespace HoopRoad.Platform;

/// <summary>
/// The output of a world without a device: it plays nothing, but a voice counts as playing for the clip's
/// length divided by its pitch in unscaled seconds (looping voices until stopped), so pooled sound objects
/// come back as they would with real sound. Every request is recorded, newest last, up to a bound.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    /// <summary>How many requests are kept unless told otherwise.</summary>
    public const int DefaultRequestCapacity = 256;

    private readonly GameTime clock;
    private readonly List<AudioRequest> requests;
    private readonly List<Voice> voices = new(32);
    private float masterVolume = 1f;
    private bool paused;
    private double pausedSince;
    private double pausedTotal;
    private int lastVoice;

    /// <summary>Creates an output that reads unscaled time from the clock.</summary>
    public HeadlessAudioOutput(GameTime clock, int requestCapacity = DefaultRequestCapacity)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(requestCapacity);
        this.clock = clock;
        RequestCapacity = requestCapacity;
        requests = new List<AudioRequest>(requestCapacity);
    }

    /// <summary>The requests kept, oldest first; the oldest go once <see cref="RequestCapacity"/> is reached.</summary>
    public IReadOnlyList<AudioRequest> Requests => requests;

    /// <summary>The most requests kept.</summary>
    public int RequestCapacity { get; }

    /// <summary>Voices playing now.</summary>
    public int PlayingCount
    {
        get
        {
            DropEnded();
            return voices.Count;
        }
    }

    /// <inheritdoc />
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioLevels.Volume(value);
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
            if (paused)
            {
                pausedSince = clock.UnscaledTimeSinceStart;
            }
            else
            {
                pausedTotal += clock.UnscaledTimeSinceStart - pausedSince;
            }
        }
    }

    // Audio time stands still while paused, so voices resume where they were.
    private double Now => (paused ? pausedSince : clock.UnscaledTimeSinceStart) - pausedTotal;

    /// <summary>Forgets the recorded requests (voices play on).</summary>
    public void ClearRequests() => requests.Clear();

    /// <summary>The volume a voice would be heard at now (its volume × the master volume), 0 when it is not playing.</summary>
    public float HeardVolume(int voice)
    {
        var i = IndexOf(voice);
        return i < 0 ? 0f : voices[i].Volume * masterVolume;
    }

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        volume = AudioLevels.Volume(volume);
        pitch = AudioLevels.Pitch(pitch);
        DropEnded();
        var id = ++lastVoice;
        var end = loop ? double.PositiveInfinity : Now + (clip.Length / pitch);
        voices.Add(new Voice(id, end, volume));
        if (requests.Count >= RequestCapacity)
        {
            requests.RemoveAt(0);
        }

        requests.Add(new AudioRequest(clip.Name, volume, pitch, loop, clock.UnscaledTimeSinceStart, clock.FrameCount, id));
        return id;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            voices.RemoveAt(i);
        }
    }

    /// <inheritdoc />
    public bool IsPlaying(int voice) => IndexOf(voice) >= 0;

    /// <inheritdoc />
    public void SetVoiceVolume(int voice, float volume)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            voices[i] = voices[i] with { Volume = AudioLevels.Volume(volume) };
        }
    }

    private int IndexOf(int voice)
    {
        if (voice <= 0)
        {
            return -1;
        }

        var now = Now;
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                if (now < voices[i].End)
                {
                    return i;
                }

                voices.RemoveAt(i);
                return -1;
            }
        }

        return -1;
    }

    private void DropEnded()
    {
        var now = Now;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (now >= voices[i].End)
            {
                voices.RemoveAt(i);
            }
        }
    }

    private readonly record struct Voice(int Id, double End, float Volume);
}
