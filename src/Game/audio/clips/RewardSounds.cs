/// <summary>Recipes of the gem, reward and celebration sounds: bells and sparkles.</summary>
internal static class RewardSounds
{
    /// <summary>A gem chime: two quick bells a fifth apart.</summary>
    public static float[] CollectGarro()
    {
        var s = Signal.Make(0.45f);
        Bell.Run(s, 0f, 0.06f, [Note.E6, Note.B6], decay: 0.2f, ringOut: 0.25f, gain: 0.85f);
        return s;
    }

    /// <summary>The last gem ring: the chime climbs one note further and rings on with glitter.</summary>
    public static float[] CollectEndGarro()
    {
        var s = Signal.Make(0.75f);
        Bell.Run(s, 0f, 0.06f, [Note.E6, Note.B6, Note.E7], decay: 0.2f, ringOut: 0.35f, gain: 0.8f);
        Sparkle.Add(s, 0.15f, 0.3f, 6, 4000f, 7000f, 0.12f, seed: 13);
        return s;
    }

    /// <summary>Gems paid out: a coin-like pair, a short note and a ringing one a fourth up.</summary>
    public static float[] CollectGarroFinal()
    {
        var s = Signal.Make(0.6f);
        Bell.Run(s, 0f, 0.07f, [Note.B5, Note.E6], decay: 0.06f, ringOut: 0.3f, gain: 0.9f);
        return s;
    }

    /// <summary>Gems received: a quick cascade up the pentatonic scale ending on a long top note.</summary>
    public static float[] GarroGained()
    {
        var s = Signal.Make(0.95f);
        Bell.Run(s, 0f, 0.055f, [Note.C6, Note.D6, Note.E6, Note.G6, Note.A6, Note.C7], decay: 0.16f, ringOut: 0.4f, gain: 0.7f);
        return s;
    }

    /// <summary>A reward: a rolled major chord of bright bells with glitter.</summary>
    public static float[] Reward()
    {
        var s = Signal.Make(1f);
        int[] chord = [Note.C6, Note.E6, Note.G6, Note.C7];
        for (var i = 0; i < chord.Length; i++)
        {
            Bell.Add(s, i * 0.03f, Note.Hz(chord[i]), 0.45f, 0.6f);
        }

        Sparkle.Add(s, 0.1f, 0.4f, 8, 3000f, 6000f, 0.15f, seed: 17);
        return s;
    }

    /// <summary>An unlock: a latch clicks open, then two bells rise a fifth with glitter.</summary>
    public static float[] Unlock()
    {
        var s = Signal.Make(0.8f);
        var noise = new Noise(19);
        var latch = Biquad.BandPass(1200f, 1.5f);
        for (var i = 0; i < Signal.Index(0.06f); i++)
        {
            s[i] += 1.2f * latch.Process(noise.White()) * Envelope.Hit(Signal.Time(i), 0.001f, 0.012f);
        }

        Ping.Add(s, 0f, 350f, 0.04f, 0.5f);
        Bell.Add(s, 0.08f, Note.Hz(Note.G5), 0.3f, 0.7f);
        Bell.Add(s, 0.2f, Note.Hz(Note.D6), 0.4f, 0.8f);
        Sparkle.Add(s, 0.25f, 0.35f, 6, 3500f, 6500f, 0.12f, seed: 23);
        return s;
    }

    /// <summary>A level gained: a plucked arpeggio up to the octave, crowned with bells.</summary>
    public static float[] LevelUp()
    {
        var s = Signal.Make(1.1f);
        int[] notes = [Note.C5, Note.E5, Note.G5, Note.C6];
        for (var i = 0; i < notes.Length; i++)
        {
            PluckString.Add(s, i * 0.07f, Note.Hz(notes[i]), 0.45f, 0.8f, 0.8f, (uint)(29 + i));
        }

        Bell.Add(s, 0.3f, Note.Hz(Note.E6), 0.45f, 0.4f);
        Bell.Add(s, 0.3f, Note.Hz(Note.G6), 0.45f, 0.35f);
        Sparkle.Add(s, 0.35f, 0.4f, 7, 3500f, 6500f, 0.1f, seed: 31);
        return s;
    }

    /// <summary>The bullseye badge: a brassy pick-up into a held major chord, with glitter.</summary>
    public static float[] BullseyeMenu()
    {
        var s = Signal.Make(0.9f);
        Tone.Add(s, 0f, 0.11f, Note.Hz(Note.G5), 0.7f, ToneShape.Brass);
        Tone.Add(s, 0.12f, 0.6f, Note.Hz(Note.C6), 0.8f, ToneShape.Brass);
        Tone.Add(s, 0.12f, 0.6f, Note.Hz(Note.E5), 0.4f, ToneShape.Brass);
        Tone.Add(s, 0.12f, 0.6f, Note.Hz(Note.G5), 0.4f, ToneShape.Brass);
        Sparkle.Add(s, 0.15f, 0.45f, 10, 3500f, 7000f, 0.12f, seed: 37);
        return s;
    }
}
