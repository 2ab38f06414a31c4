/*
 * Follows sounds over simulated time on the headless host: when they end, how they overlap, and
 * what stops, pauses or refuses them. The tests play a one-second clip, step the host by frames or
 * seconds and then ask the source or the output what is still sounding. PlayOn starts a plain
 * source, while SoundObject adds a routine that switches its object off once the sound is over.
 */
using System.Collections;

namespace HoopRoad.Platform.Tests.Audio;

public class AudioPlaybackTests
{
    /// <summary>
    /// One second at normal pitch; the timings in the tests below are worked out from that length.
    /// </summary>
    private static readonly AudioClip OneSecond = AudioClip.Create("tone", new float[AudioClip.DefaultSampleRate]);

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void APooledSoundReturnsWhenItsClipEndsAtItsPitchInUnscaledTime(float pitch, double expectedSeconds)
    {
        var host = new HeadlessHost();
        host.World.Time.TimeScale = 0.25f; // slow motion must not stretch sounds
        var sound = SoundObject.Create();
        sound.Source.Pitch = pitch;
        sound.Play(OneSecond);

        // At 60 frames a second, 400 frames are about 6.7 seconds. That covers the longest case, 1
        // / 0.5 = 2 seconds, but not the 8 seconds it would take if slow motion stretched it.
        Assert.True(host.RunUntil(() => !sound.GameObject.ActiveSelf, maxFrames: 400));
        Assert.Equal(expectedSeconds, sound.ReturnedAt, precision: 1);
        Assert.InRange(sound.ReturnedAt - expectedSeconds, 0, 2.5 / 60); // noticed within a frame or two, never early
    }

    [Fact]
    public void TwoPlaysInOneFrameOverlapOnTwoVoices()
    {
        var host = new HeadlessHost();
        var output = (HeadlessAudioOutput)host.World.Audio;
        var a = SoundObject.Create();
        var b = SoundObject.Create();
        a.Play(OneSecond);
        b.Play(OneSecond);
        host.RunSeconds(0.5);

        Assert.True(a.Source.IsPlaying && b.Source.IsPlaying);
        Assert.Equal(2, output.PlayingCount);
        Assert.Equal(output.Requests[0].Frame, output.Requests[1].Frame);
        // Separate voices show that the second play did not take over or replace the first.
        Assert.NotEqual(output.Requests[0].Voice, output.Requests[1].Voice);
    }

    [Fact]
    public void LoopsPlayUntilStoppedAndSwitchingOffOrDestroyingStopsSound()
    {
        var host = new HeadlessHost();
        var looping = new GameObject("loop").AddComponent<AudioSource>();
        looping.Clip = OneSecond;
        looping.Loop = true;
        looping.Play();
        var switchedOff = PlayOn("off");
        var destroyed = PlayOn("gone");
        host.RunSeconds(0.5);

        switchedOff.GameObject.SetActive(false);
        // Switching off and destroying are tried side by side with the loop still running, so the
        // count of 1 below covers both.
        EngineObject.DestroyImmediate(destroyed.GameObject);
        var output = (HeadlessAudioOutput)host.World.Audio;
        Assert.False(switchedOff.IsPlaying);
        Assert.Equal(1, output.PlayingCount); // only the loop: the destroyed source's voice went with it

        // Brings the total to 2.5 seconds, well past the clip's end, so only looping can explain
        // that it still plays.
        host.RunSeconds(2);
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
        Assert.Equal(0, output.PlayingCount);
    }

    [Fact]
    public void PauseHoldsEverySoundInPlace()
    {
        var host = new HeadlessHost();
        var source = PlayOn("s");
        host.RunSeconds(0.5);
        AudioListener.Pause = true;
        host.RunSeconds(3);
        Assert.True(source.IsPlaying);

        AudioListener.Pause = false;
        // Only unpaused time counts: 0.5 + 0.4 = 0.9 seconds is still inside the clip, and the
        // next 0.2 brings it to 1.1, past the end.
        host.RunSeconds(0.4);
        Assert.True(source.IsPlaying);
        host.RunSeconds(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapTheSourceAndStopWithIt()
    {
        var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.PlayOneShot(OneSecond);
        host.RunSeconds(0.5);
        source.PlayOneShot(OneSecond, 0.5f);
        // At 1.2 seconds the first shot has ended at 1.0, while the second, started at 0.5, lasts
        // until 1.5.
        host.RunSeconds(0.7);

        Assert.True(source.IsPlaying); // the second is still sounding
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayingWithoutAClipOrOnASwitchedOffObjectIsLoggedAndPlaysNothing()
    {
        var host = new HeadlessHost();
        var source = new GameObject("quiet").AddComponent<AudioSource>();
        source.Play();
        source.Clip = OneSecond;
        source.GameObject.SetActive(false);
        source.Play();

        Assert.Empty(((HeadlessAudioOutput)host.World.Audio).Requests);
        Assert.True(host.World.Log.Contains(LogLevel.Warning, "The audio source on 'quiet' has no clip to play."));
        Assert.True(host.World.Log.Contains(LogLevel.Warning, "The audio source on 'quiet' cannot play: its object is switched off."));
    }

    private static AudioSource PlayOn(string name)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = OneSecond;
        source.Play();
        return source;
    }

    /// <summary>The game's pooled sound object in miniature: play, wait while playing, switch off.</summary>
    private sealed class SoundObject : Behaviour
    {
        public AudioSource Source { get; private set; } = null!;

        /// <summary>
        /// Holds -1 until the sound has ended. The time counts from the world's start, so it equals
        /// the sound's length only when played at the very beginning.
        /// </summary>
        public double ReturnedAt { get; private set; } = -1;

        /// <summary>
        /// The way to get a usable object: Source stays null until it is set here, and Play needs
        /// it.
        /// </summary>
        public static SoundObject Create()
        {
            var go = new GameObject("sound");
            var sound = go.AddComponent<SoundObject>();
            sound.Source = go.AddComponent<AudioSource>();
            return sound;
        }

        public void Play(AudioClip clip)
        {
            Source.Clip = clip;
            Source.Play();
            StartRoutine(Cleanup());
        }

        /// <summary>
        /// Looks once a frame whether the source still plays, so the end is noticed slightly late
        /// but not early. The time is noted before the object is switched off, which is the signal
        /// the test waits for.
        /// </summary>
        private IEnumerator Cleanup()
        {
            yield return null;
            while (Source.IsPlaying)
            {
                yield return null;
            }

            ReturnedAt = Engine.World.Time.UnscaledTimeSinceStart;
            GameObject.SetActive(false);
        }
    }
}
