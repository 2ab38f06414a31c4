using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Plays every sound effect of the game: each request takes its own pooled <see cref="SoundObject"/>, so sounds
/// overlap freely. Also owns the persistent mute setting.
/// </summary>
public class SoundManager : MonoSingleton<SoundManager>
{
    /// <summary>Key-value store key of the mute setting; 1 means muted.</summary>
    public const string SoundSettingKey = "soundSetting";

    /// <summary>The clip of each sound type, indexed by the type's value.</summary>
    public ReorderableList<AudioClip> clips = new();

    /// <summary>The output mixer group of each sound type, indexed by the type's value.</summary>
    public ReorderableList<AudioMixerGroup> groups = new();

    private bool muteApplied;

    /// <summary>Whether the game is muted, as the store holds it; setting it also sets the listener volume at once.</summary>
    public static bool Mute
    {
        get => Engine.World.Store.GetInt(SoundSettingKey) == 1;
        set
        {
            Engine.World.Store.SetInt(SoundSettingKey, value ? 1 : 0);
            ApplyListenerVolume(value);
        }
    }

    /// <summary>
    /// Plays one sound of the type at the pitch (1 = natural) from the manager's position. Skipped, with a
    /// message, when there is no manager, no free sound object or no clip slot for the type.
    /// </summary>
    public static void PlaySound(AudioTypes sound, float pitch)
    {
        var manager = Instance;
        if (manager is null)
        {
            Debug.LogWarning($"No sound manager to play {sound}.");
            return;
        }

        var index = (int)sound;
        if ((uint)index >= (uint)manager.clips.List.Count || (uint)index >= (uint)manager.groups.List.Count)
        {
            Debug.LogError($"Sound manager '{manager.Name}' has no clip or group for {sound}.");
            return;
        }

        var pooler = ObjectPooler.Instance;
        if (pooler is null)
        {
            Debug.LogWarning($"No object pool to play {sound} from.");
            return;
        }

        // An exhausted pool that may not grow has logged it; the sound is skipped.
        var soundObject = pooler.GetPooledObject<SoundObject>();
        if (soundObject is null)
        {
            return;
        }

        soundObject.Transform.Position = manager.Transform.Position;
        soundObject.volume = 1f;
        soundObject.pitch = pitch;
        soundObject.Play(manager.clips[index], manager.groups[index]);
    }

    /// <summary>The manager belongs to its scene and is found by the first lookup.</summary>
    protected override void Awake()
    {
    }

    /// <summary>The stored mute setting takes effect when the manager first becomes active.</summary>
    protected override void OnEnable()
    {
        if (muteApplied)
        {
            return;
        }

        muteApplied = true;
        ApplyListenerVolume(Mute);
    }

    private static void ApplyListenerVolume(bool muted) => AudioListener.Volume = muted ? 0f : 1f;
}
