using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// A pooled one-shot player: it plays one clip on its audio source and returns itself to the pool within a
/// frame of the clip ending.
/// </summary>
public class SoundObject : PoolableObject
{
    private AudioSource? _source;

    // The frame the clip started in, or -1: from the next frame on, the object goes back to the pool once the clip
    // has ended (checked every frame while it plays, so a sound starts no routine).
    private int playedInFrame = -1;

    /// <summary>The audio source on this object, looked up once.</summary>
    public AudioSource source => GetCached(ref _source)
        ?? throw new InvalidOperationException($"Sound object '{Name}' has no audio source.");

    /// <summary>The clip the source plays.</summary>
    public AudioClip? Clip
    {
        get => source.Clip;
        set => source.Clip = value;
    }

    /// <summary>The mixer group the source plays through.</summary>
    public AudioMixerGroup? Group
    {
        get => source.OutputGroup;
        set => source.OutputGroup = value;
    }

    /// <summary>The source's volume 0..1.</summary>
    public float volume
    {
        get => source.Volume;
        set => source.Volume = value;
    }

    /// <summary>The source's playback speed (1 = natural).</summary>
    public float pitch
    {
        get => source.Pitch;
        set => source.Pitch = value;
    }

    /// <inheritdoc />
    public override void Init()
    {
    }

    /// <inheritdoc />
    public override void CleanUp() => playedInFrame = -1;

    /// <summary>Plays the clip through the group and hands the object back to the pool once it has ended.</summary>
    public void Play(AudioClip? clip, AudioMixerGroup? group)
    {
        var s = source;
        s.Clip = clip;
        s.OutputGroup = group;
        s.Play();
        playedInFrame = Engine.World.Time.FrameCount;
    }

    /// <summary>Stops playback; the object then goes back to the pool within a frame.</summary>
    public void Stop() => source.Stop();

    /// <summary>Sets the volume; the per-step receiver of volume tweens.</summary>
    public void VolumeControl(float val) => volume = val;

    /// <summary>Every frame while switched on: a clip that has ended sends the object back to the pool.</summary>
    protected override void Update()
    {
        if (playedInFrame >= 0 && Engine.World.Time.FrameCount > playedInFrame && !source.IsPlaying)
        {
            playedInFrame = -1;
            Deactivate();
        }
    }
}
