using Raylib_cs;
using static Raylib_cs.Raylib;

namespace HoopRoad.Platform.Raylib;

/// <summary>
/// The loaded sound of one clip and the aliases that let it overlap itself (rapid ring notes), each a
/// slot that holds at most one voice. Aliases share the sound's samples, so they are made only when needed.
/// </summary>
internal sealed class ClipVoices
{
    private readonly Sound[] sounds;
    private int created;
    private int nextSteal;

    public ClipVoices(Sound sound, int maxSlots)
    {
        sounds = new Sound[maxSlots];
        sounds[0] = sound;
        created = 1;
        Voice = new int[maxSlots];
        Volume = new float[maxSlots];
        Loop = new bool[maxSlots];
        HeldByPause = new bool[maxSlots];
    }

    /// <summary>The voice id in each slot; 0 when the slot is free.</summary>
    public int[] Voice { get; }

    /// <summary>The voice volume in each slot.</summary>
    public float[] Volume { get; }

    /// <summary>Whether each slot's voice loops.</summary>
    public bool[] Loop { get; }

    /// <summary>Slots that were playing when the output paused.</summary>
    public bool[] HeldByPause { get; }

    /// <summary>Slots made so far (the sound itself and its aliases).</summary>
    public int Created => created;

    public Sound this[int slot] => sounds[slot];

    /// <summary>A slot for a new voice: a quiet one, else a new alias, else the one used longest ago.</summary>
    public int TakeSlot()
    {
        for (var i = 0; i < created; i++)
        {
            if (Voice[i] == 0 || (!Loop[i] && !HeldByPause[i] && !IsSoundPlaying(sounds[i])))
            {
                return i;
            }
        }

        if (created < sounds.Length && IsSoundValid(sounds[0]))
        {
            var alias = LoadSoundAlias(sounds[0]);
            if (IsSoundValid(alias))
            {
                sounds[created] = alias;
                return created++;
            }
        }

        var stolen = nextSteal;
        nextSteal = (nextSteal + 1) % created;
        return stolen;
    }

    /// <summary>Frees the aliases, then the sound they share.</summary>
    public void Unload()
    {
        for (var i = created - 1; i >= 1; i--)
        {
            UnloadSoundAlias(sounds[i]);
        }

        UnloadSound(sounds[0]);
        created = 0;
    }
}
