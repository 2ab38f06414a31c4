/*
 * Checks how loud a sound ends up and what the headless audio output records about it. A source's
 * volume, its group's volume and its mute make up the volume of a request, and the listener's
 * volume then scales what is heard. Each test makes a HeadlessHost before its objects, because
 * their sounds are looked up in that host's world.
 */
namespace HoopRoad.Platform.Tests.Audio;

public class AudioLevelTests
{
    private static readonly AudioClip Clip = AudioClip.Create("blip", new float[4410]);

    [Theory]
    [InlineData(0.8f, 0.5f, false, 0.4f)]
    [InlineData(1f, -1f, false, 1f)] // no group
    [InlineData(0.8f, 0.5f, true, 0f)] // muted: silent but playing
    [InlineData(1.5f, 2f, false, 1f)] // both clamped
    [InlineData(float.NaN, 1f, false, 0f)]
    public void VoiceVolumeIsSourceTimesGroupAndZeroWhenMuted(float sourceVolume, float groupVolume, bool mute, float expected)
    {
        var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip;
        source.Volume = sourceVolume;
        source.Mute = mute;
        // A negative group volume in the test data stands for a source without a group, which then
        // plays at its own volume.
        source.OutputGroup = groupVolume < 0 ? null : new AudioMixerGroup("Sfx", groupVolume);
        source.Play();

        var request = Assert.Single(((HeadlessAudioOutput)host.World.Audio).Requests);
        Assert.Equal(expected, request.Volume, precision: 5);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ListenerVolumeScalesWhatIsHeardAndChangesReachPlayingSounds()
    {
        var host = new HeadlessHost();
        var output = (HeadlessAudioOutput)host.World.Audio;
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip;
        source.Volume = 0.8f;
        source.OutputGroup = new AudioMixerGroup("Sfx", 0.5f);
        source.Play();
        var voice = output.Requests[0].Voice;

        AudioListener.Volume = 0.5f;
        // 0.8 * 0.5 * 0.5 = 0.2; with the source at 0.4 below, the same voice drops to 0.1 without
        // being played again.
        Assert.Equal(0.2f, output.HeardVolume(voice), precision: 5);

        source.Volume = 0.4f;
        Assert.Equal(0.1f, output.HeardVolume(voice), precision: 5);

        source.Mute = true;
        Assert.Equal(0f, output.HeardVolume(voice));

        AudioListener.Volume = 3f;
        Assert.Equal(1f, AudioListener.Volume);
    }

    [Fact]
    public void ANewOutputTakesOverTheListenerVolumeAndPause()
    {
        // A muted player must stay muted when the backend's device replaces the stand-in.
        var host = new HeadlessHost();
        AudioListener.Volume = 0f;
        AudioListener.Pause = true;

        // Made only after the listener was set, so its volume and pause have to be handed over to
        // it.
        var device = new HeadlessAudioOutput(host.World.Time);
        host.World.Audio = device;

        Assert.Equal(0f, device.MasterVolume);
        Assert.True(device.Paused);
    }

    [Fact]
    public void TheRequestLogKeepsTheNewestUpToItsBound()
    {
        var host = new HeadlessHost();
        var output = new HeadlessAudioOutput(host.World.Time, requestCapacity: 3);
        host.World.Audio = output;
        var source = new GameObject("s").AddComponent<AudioSource>();
        for (var i = 1; i <= 5; i++)
        {
            // The pitch doubles as a number for each play, to show which requests were kept.
            source.Pitch = i;
            source.PlayOneShot(AudioClip.Create($"clip{i}", new float[10]));
            host.Frame();
        }

        Assert.Equal(new[] { "clip3", "clip4", "clip5" }, output.Requests.Select(r => r.ClipName));
        Assert.Equal(new[] { 3f, 4f, 5f }, output.Requests.Select(r => r.Pitch));
        // Each play comes before its Frame call, so clip1 falls in frame 0 and clip3 in frame 2.
        Assert.Equal(new[] { 2, 3, 4 }, output.Requests.Select(r => r.Frame));
        Assert.True(output.Requests[2].Time > output.Requests[0].Time);
    }
}
