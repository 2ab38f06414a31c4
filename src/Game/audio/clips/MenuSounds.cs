/// <summary>Recipes of the interface sounds: clicks, errors and the game's start and end.</summary>
internal static class MenuSounds
{
    // The buzzes use two voices a little apart, so they beat like an old speaker.
    private const float BuzzDetune = 1.012f;

    /// <summary>A soft click: a tiny round knock with a breath of air; buttons play it an octave up.</summary>
    public static float[] ButtonClick()
    {
        var s = Signal.Make(0.09f);
        var noise = new Noise(43);
        var air = Biquad.LowPass(3000f);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = 0.3f * air.Process(noise.White()) * Envelope.Hit(Signal.Time(i), 0.0005f, 0.003f);
        }

        Tone.Add(s, 0f, 0.08f, 700f, 520f, 1f, ToneShape.Round with { Decay = 0.018f });
        return s;
    }

    /// <summary>Not allowed: two short low buzzes.</summary>
    public static float[] MenuError()
    {
        var s = Signal.Make(0.36f);
        Buzz(s, 0f, 0.12f, 175f, 175f);
        Buzz(s, 0.16f, 0.12f, 175f, 175f);
        return s;
    }

    /// <summary>Something failed: one longer buzz sagging in pitch.</summary>
    public static float[] Error()
    {
        var s = Signal.Make(0.45f);
        Buzz(s, 0f, 0.42f, 205f, 140f);
        return s;
    }

    /// <summary>The game starts: a quick rising arpeggio to the octave, which rings.</summary>
    public static float[] GameStart()
    {
        var s = Signal.Make(0.9f);
        int[] notes = [Note.C5, Note.E5, Note.G5];
        for (var i = 0; i < notes.Length; i++)
        {
            Tone.Add(s, i * 0.08f, 0.16f, Note.Hz(notes[i]), 0.8f, ToneShape.Bright);
        }

        Tone.Add(s, 0.24f, 0.64f, Note.Hz(Note.C6), 0.9f, ToneShape.Bright with { Decay = 0.3f, Release = 0.2f });
        PluckString.Add(s, 0.24f, Note.Hz(Note.C6), 0.5f, 0.4f, 0.9f, 47);
        return s;
    }

    /// <summary>A grade shown: a short dominant-to-tonic cadence on soft voices.</summary>
    public static float[] GameEnd()
    {
        var s = Signal.Make(0.9f);
        int[] dominant = [Note.G4, Note.B4, Note.D5];
        int[] tonic = [Note.C5, Note.E5, Note.G5, Note.C6];
        foreach (var n in dominant)
        {
            Tone.Add(s, 0f, 0.28f, Note.Hz(n), 0.5f, ToneShape.Mellow);
        }

        foreach (var n in tonic)
        {
            Tone.Add(s, 0.28f, 0.6f, Note.Hz(n), 0.5f, ToneShape.Mellow);
        }

        return s;
    }

    private static void Buzz(float[] s, float start, float length, float fromHz, float toHz)
    {
        Tone.Add(s, start, length, fromHz, toHz, 0.6f, ToneShape.Buzz);
        Tone.Add(s, start, length, fromHz * BuzzDetune, toHz * BuzzDetune, 0.6f, ToneShape.Buzz);
    }
}
