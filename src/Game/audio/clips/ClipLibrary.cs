using HoopRoad.Platform;

/// <summary>
/// The game's sound effects, synthesised in code: one clip per <see cref="AudioTypes"/> value, named after it,
/// made on first use and shared from then on.
/// </summary>
public static class ClipLibrary
{
    /// <summary>The loudest sample of every clip: -3 dBFS, headroom for sounds that overlap.</summary>
    public const float PeakLevel = 0.708f;

    private static readonly Lazy<AudioClip[]> Clips = new(BuildAll);

    /// <summary>Every clip, indexed by the sound type's value.</summary>
    public static IReadOnlyList<AudioClip> All => Clips.Value;

    /// <summary>
    /// Starts making the clips on a worker, so they are there by the time the first scene asks for them instead of
    /// holding up its first frame; a caller that needs them earlier waits for the same work. While a window starts,
    /// their samples are synthesised once it has drawn its first frames (a sound played sooner is made then).
    /// </summary>
    public static Task WarmUp() => Task.Run(() => Clips.Value);

    /// <summary>The clip of a sound type.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not a sound type.</exception>
    public static AudioClip Get(AudioTypes type)
    {
        var clips = Clips.Value;
        if ((uint)type >= (uint)clips.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a sound type.");
        }

        return clips[(int)type];
    }

    private static AudioClip[] BuildAll()
    {
        var types = Enum.GetValues<AudioTypes>();
        var clips = new AudioClip[types.Length];
        foreach (var type in types)
        {
            clips[(int)type] = AudioClip.CreateLater(type.ToString(), () => Synthesise(type), Signal.Rate);
        }

        if (AfterFirstFrames.Holding)
        {
            AfterFirstFrames.Run(() => Synthesise(clips));
        }
        else
        {
            Synthesise(clips);
        }

        return clips;
    }

    // Each clip is its own pure computation: they are made side by side.
    private static void Synthesise(AudioClip[] clips)
    {
        Parallel.ForEach(clips, static clip => clip.Make());
        StartupTrace.Mark("sound clips made");
    }

    private static float[] Synthesise(AudioTypes type)
    {
        var samples = Render(type);
        Signal.Finish(samples, PeakLevel);
        return samples;
    }

    private static float[] Render(AudioTypes type) => type switch
    {
        AudioTypes.ButtonClick => MenuSounds.ButtonClick(),
        AudioTypes.Reward => RewardSounds.Reward(),
        AudioTypes.NewBall => GameplaySounds.NewBall(),
        AudioTypes.Error => MenuSounds.Error(),
        AudioTypes.RingPass => GameplaySounds.RingPass(),
        AudioTypes.CollectGarro => RewardSounds.CollectGarro(),
        AudioTypes.HitTarget => GameplaySounds.HitTarget(),
        AudioTypes.LevelUp => RewardSounds.LevelUp(),
        AudioTypes.TimeSlow => GameplaySounds.TimeSlow(),
        AudioTypes.TimeNormal => GameplaySounds.TimeNormal(),
        AudioTypes.Break => GameplaySounds.Break(),
        AudioTypes.ClockTick => GameplaySounds.ClockTick(),
        AudioTypes.CollectGarroFinal => RewardSounds.CollectGarroFinal(),
        AudioTypes.CollectEndGarro => RewardSounds.CollectEndGarro(),
        AudioTypes.LongJump => GameplaySounds.LongJump(),
        AudioTypes.MenuError => MenuSounds.MenuError(),
        AudioTypes.Unlock => RewardSounds.Unlock(),
        AudioTypes.Fall => GameplaySounds.Fall(),
        AudioTypes.TargetSplat => GameplaySounds.TargetSplat(),
        AudioTypes.BullseyeMenu => RewardSounds.BullseyeMenu(),
        AudioTypes.GameStart => MenuSounds.GameStart(),
        AudioTypes.GameEnd => MenuSounds.GameEnd(),
        AudioTypes.GarroGained => RewardSounds.GarroGained(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a sound type."),
    };
}
