using HoopRoad.Platform;

/// <summary>
/// The mixer groups sounds play through: gameplay, rewards and the interface, so each family can be balanced
/// (interface sounds sit a little back, as they play on top of everything).
/// </summary>
public sealed class SoundGroups
{
    /// <summary>Creates the three groups at their default volumes.</summary>
    public SoundGroups()
    {
        Gameplay = new AudioMixerGroup("Gameplay", 1f);
        Rewards = new AudioMixerGroup("Rewards", 0.9f);
        Interface = new AudioMixerGroup("Interface", 0.8f);
    }

    /// <summary>Sounds of the road: passes, breaks, splats, jumps, time changes.</summary>
    public AudioMixerGroup Gameplay { get; }

    /// <summary>Gems, rewards and celebrations.</summary>
    public AudioMixerGroup Rewards { get; }

    /// <summary>Buttons, errors and the start and end stingers.</summary>
    public AudioMixerGroup Interface { get; }

    /// <summary>The group a sound type plays through.</summary>
    public AudioMixerGroup For(AudioTypes type) => type switch
    {
        AudioTypes.Reward or AudioTypes.CollectGarro or AudioTypes.CollectGarroFinal or AudioTypes.CollectEndGarro
            or AudioTypes.GarroGained or AudioTypes.Unlock or AudioTypes.LevelUp or AudioTypes.BullseyeMenu => Rewards,
        AudioTypes.ButtonClick or AudioTypes.Error or AudioTypes.MenuError or AudioTypes.GameStart
            or AudioTypes.GameEnd => Interface,
        _ => Gameplay,
    };
}
