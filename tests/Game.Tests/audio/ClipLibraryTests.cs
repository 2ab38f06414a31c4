/*
 * Checks the sounds at three levels: each clip the library hands out, the WAV files written from
 * the whole library, and the single voices that notes are struck with. The first two walk the
 * AudioTypes enum, so a new enum value is tested without a change here. The voice test fills its
 * own half-second signal and takes nothing from the library.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Audio;

public class ClipLibraryTests
{
    // -3 dBFS, with a little room for rounding.
    private const float MaxPeak = 0.72f;

    public static TheoryData<AudioTypes> AllTypes => new(Enum.GetValues<AudioTypes>());

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void EveryTypeHasAShortCleanClipAtThePeakLevel(AudioTypes type)
    {
        var clip = ClipLibrary.Get(type);

        // A second request must give the same instance, so callers share one clip per type.
        Assert.Same(clip, ClipLibrary.Get(type));
        Assert.Equal(type.ToString(), clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 1.2f);

        var peak = 0f;
        foreach (var v in clip.Samples)
        {
            Assert.True(float.IsFinite(v));
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        Assert.InRange(peak, 0.6f, MaxPeak);
        // A clip that began or ended away from zero would jump from or to silence, which is heard
        // as a click.
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.001f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0f, 0.001f);
    }

    [Fact]
    public void EveryClipIsWrittenAsAWavFile()
    {
        // Set HOOPROAD_SOUND_EXPORT to a folder to keep the files and listen to them.
        var keep = Environment.GetEnvironmentVariable("HOOPROAD_SOUND_EXPORT");
        // Unset or blank, the variable gives a new temp folder with a GUID in its name, so runs
        // side by side don't write over each other. Only that folder is deleted at the end; a
        // folder named by the variable stays.
        var folder = string.IsNullOrWhiteSpace(keep) ? Path.Combine(Path.GetTempPath(), "hooproad-sounds-" + Guid.NewGuid().ToString("N")) : keep;
        try
        {
            var paths = WavFile.WriteLibrary(folder);

            Assert.Equal(Enum.GetValues<AudioTypes>().Length, paths.Count);
            foreach (var type in Enum.GetValues<AudioTypes>())
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, type + ".wav"));
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
                Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
                // A 44-byte header, then two bytes a sample for one channel: 1000 samples make a
                // file of 2044 bytes.
                Assert.Equal(44 + (2 * ClipLibrary.Get(type).SampleCount), bytes.Length);
            }
        }
        finally
        {
            if (string.IsNullOrWhiteSpace(keep))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    // A click is a step: for a moment, energy far above the notes. Each voice is struck well below 12 kHz here,
    // so what shows above 16 kHz can only come from how its notes start and stop.
    public static TheoryData<string> Voices => new(["pluck", "ping", "tone", "round"]);

    [Theory]
    [MemberData(nameof(Voices))]
    public void NoVoiceClicksWhereItsNotesStartOrEnd(string voice)
    {
        var s = Signal.Make(0.5f);
        switch (voice)
        {
            case "pluck":
                PluckString.Add(s, 0.05f, Note.Hz(Note.C6), 0.3f, 1f, 1f, 5);
                break;
            case "ping":
                Ping.Add(s, 0.05f, 3000f, 0.05f, 1f);
                break;
            case "tone":
                Tone.Add(s, 0.05f, 0.2f, Note.Hz(Note.C5), 1f, ToneShape.Bright);
                break;
            default:
                Tone.Add(s, 0.05f, 0.08f, 700f, 1f, ToneShape.Round);
                break;
        }

        // Two filters in series cut the notes below 16 kHz more steeply than one. Each carries its
        // own state from sample to sample, so one instance can't serve as both.
        var high = Biquad.HighPass(16000f);
        var higher = Biquad.HighPass(16000f);
        var peak = 0f;
        var worst = 0f;
        foreach (var v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
            worst = MathF.Max(worst, MathF.Abs(higher.Process(high.Process(v))));
        }

        // Measured against the voice's own peak, so loudness doesn't matter: a peak of 0.5 allows
        // less than 0.005. A silent voice fails too, as 0 is not below 0.
        Assert.True(worst < 0.01f * peak, $"{voice}: {worst / peak:P3} of its peak above 16 kHz");
    }
}
