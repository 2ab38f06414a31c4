/// <summary>Recipes of the sounds heard on the road: passes, breaks, splats, jumps and time changes.</summary>
internal static class GameplaySounds
{
    /// <summary>
    /// A bright pluck on C5: a warm ringing string under a quick bright attack and an octave glint. Played faster
    /// it climbs the scale and stays sweet.
    /// </summary>
    public static float[] RingPass()
    {
        var s = Signal.Make(0.6f);
        var c5 = Note.Hz(Note.C5);
        PluckString.Add(s, 0f, c5, decay: 0.9f, gain: 1f, brightness: 0.8f, seed: 11);
        Tone.Add(s, 0f, 0.3f, c5, 0.3f, ToneShape.Bright with { Rolloff = 1f, Attack = 0.002f, Decay = 0.06f });
        Ping.Add(s, 0f, Note.Hz(Note.C6), decay: 0.08f, gain: 0.15f);
        return s;
    }

    /// <summary>A crunch: gritty noise whose band falls fast, a dropping thump under it and a few shards.</summary>
    public static float[] Break()
    {
        var s = Signal.Make(0.45f);
        var noise = new Noise(21);
        var band = default(Biquad);
        var thump = default(Oscillator);
        var grain = 0f;
        var hold = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = Signal.Time(i);

            // Noise held for a few samples at a time sounds crushed; the grains coarsen as it falls.
            if (--hold <= 0)
            {
                grain = noise.White();
                hold = 1 + (int)(noise.Unit() * (2f + (t * 40f)));
            }

            band.SetBandPass(Envelope.Sweep(t, 0.22f, 3200f, 420f), 0.8f);
            var crunch = band.Process(grain) * Envelope.Hit(t, 0.002f, 0.085f);
            var low = MathF.Tanh(2f * thump.Sine(Envelope.Sweep(t, 0.09f, 240f, 70f))) * Envelope.Hit(t, 0.003f, 0.06f);
            s[i] = crunch + (0.35f * low);
        }

        Sparkle.Add(s, 0.005f, 0.12f, 5, 2600f, 5200f, 0.12f, seed: 22);
        return s;
    }

    /// <summary>A wet splat: a low thump under a noise swell squelching downwards, and a few droplets after.</summary>
    public static float[] TargetSplat()
    {
        var s = Signal.Make(0.5f);
        var noise = new Noise(31);
        var squelch = default(Biquad);
        var body = Biquad.LowPass(900f);
        var thump = default(Oscillator);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Signal.Time(i);
            var white = noise.White();
            squelch.SetBandPass(Envelope.Sweep(t, 0.22f, 1500f, 260f), 3.5f);
            var wet = squelch.Process(white) * Envelope.Hit(t, 0.02f, 0.12f);
            var slap = body.Process(white) * Envelope.Hit(t, 0.008f, 0.05f);
            var low = MathF.Tanh(2.2f * thump.Sine(Envelope.Sweep(t, 0.12f, 200f, 70f))) * Envelope.Hit(t, 0.003f, 0.07f);
            s[i] = (2.8f * wet) + (0.8f * slap) + (0.45f * low);
        }

        Droplets(s, 0.09f, 3, 33);
        return s;
    }

    /// <summary>A thwack: a short low knock with a hard wooden click on top.</summary>
    public static float[] HitTarget()
    {
        var s = Signal.Make(0.35f);
        var noise = new Noise(41);
        var click = Biquad.BandPass(3000f, 1.2f);
        var knock = default(Oscillator);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Signal.Time(i);
            var low = MathF.Tanh(2.5f * knock.Sine(Envelope.Sweep(t, 0.07f, 260f, 110f))) * Envelope.Hit(t, 0.002f, 0.05f);
            s[i] = (0.6f * low) + (1.2f * click.Process(noise.White()) * Envelope.Hit(t, 0.0005f, 0.01f));
        }

        Ping.Add(s, 0f, 820f, 0.05f, 0.6f);
        Ping.Add(s, 0f, 2100f, 0.02f, 0.2f);
        return s;
    }

    /// <summary>A whoosh: noise through a band that sweeps up, swelling in and out.</summary>
    public static float[] LongJump()
    {
        var s = Signal.Make(0.9f);
        var noise = new Noise(51);
        var main = default(Biquad);
        var air = default(Biquad);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Signal.Time(i);
            var centre = Envelope.Sweep(t, 0.75f, 300f, 3200f);
            main.SetBandPass(centre, 2.2f);
            air.SetBandPass(centre * 1.8f, 3f);
            var white = noise.White();
            s[i] = (main.Process(white) + (0.4f * air.Process(white))) * Envelope.Gate(t, 0.4f, 0.05f, 0.44f);
        }

        return s;
    }

    /// <summary>A soft landing: a low thud with a muffled pat that small speakers can still carry.</summary>
    public static float[] Fall()
    {
        var s = Signal.Make(0.35f);
        var noise = new Noise(61);
        var muffle = Biquad.LowPass(500f);
        var pat = Biquad.BandPass(700f, 1.2f);
        var thud = default(Oscillator);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Signal.Time(i);
            var white = noise.White();
            var low = MathF.Tanh(2.5f * thud.Sine(Envelope.Sweep(t, 0.1f, 180f, 80f))) * Envelope.Hit(t, 0.004f, 0.07f);
            var soft = (5f * muffle.Process(white) * Envelope.Hit(t, 0.003f, 0.04f)) + (3f * pat.Process(white) * Envelope.Hit(t, 0.002f, 0.035f));
            s[i] = low + soft;
        }

        return s;
    }

    /// <summary>A dry wooden tick; the countdown plays it an octave and a fifth up, alternating.</summary>
    public static float[] ClockTick()
    {
        var s = Signal.Make(0.08f);
        var noise = new Noise(71);
        var edge = Biquad.HighPass(4000f);
        for (var i = 0; i < s.Length; i++)
        {
            s[i] = 0.3f * edge.Process(noise.White()) * Envelope.Hit(Signal.Time(i), 0.0005f, 0.002f);
        }

        Ping.Add(s, 0f, 1100f, 0.012f, 1f);
        Ping.Add(s, 0f, 1100f * 2.57f, 0.006f, 0.4f);
        return s;
    }

    /// <summary>Time slowing: a warm voice, with its octave below, gliding down.</summary>
    public static float[] TimeSlow()
    {
        var s = Signal.Make(0.7f);
        var fading = ToneShape.Glide with { Decay = 0.3f };
        Tone.Add(s, 0f, 0.7f, 880f, 165f, 1f, fading);
        Tone.Add(s, 0f, 0.7f, 440f, 82.5f, 0.35f, fading);
        return s;
    }

    /// <summary>Time back to normal: the same voices gliding up.</summary>
    public static float[] TimeNormal()
    {
        var s = Signal.Make(0.6f);
        var swelling = ToneShape.Glide with { Attack = 0.12f, Release = 0.2f, Decay = 0.4f };
        Tone.Add(s, 0f, 0.6f, 220f, 880f, 1f, swelling);
        Tone.Add(s, 0f, 0.6f, 110f, 440f, 0.35f, swelling);
        return s;
    }

    /// <summary>A new ball: a bubbly pop and a little ding.</summary>
    public static float[] NewBall()
    {
        var s = Signal.Make(0.3f);
        Tone.Add(s, 0f, 0.09f, 320f, 960f, 1f, ToneShape.Round with { Decay = 0.05f });
        Bell.Add(s, 0.05f, Note.Hz(Note.E6), 0.08f, 0.35f);
        return s;
    }

    // Rising blips, like drops falling back after a splash.
    private static void Droplets(float[] s, float start, int count, uint seed)
    {
        var noise = new Noise(seed);
        var at = start;
        for (var i = 0; i < count; i++)
        {
            var from = noise.Range(450f, 700f);
            Tone.Add(s, at, 0.04f, from, from * 2.1f, 0.22f, ToneShape.Round with { Decay = 0.015f });
            at += noise.Range(0.04f, 0.08f);
        }
    }
}
