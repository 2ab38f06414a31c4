/*
 * Plays sounds through the static SoundManager and reads the outcome from two places: the requests
 * the headless output recorded, and the pooled objects still in use. Together they show which clip
 * was asked for and when its object went back to the pool. Three tests run in a SoundScene; the
 * one for the stored setting builds its own host, because it has to change the listener's volume
 * before a manager exists.
 */
using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Audio;

public class SoundManagerTests
{
    [Fact]
    public void TwoSoundsInOneFrameOverlapOnTwoObjects()
    {
        var scene = new SoundScene();
        scene.Manager.Transform.Position = new Vector3(1f, 2f, 3f);
        scene.Host.Frame();

        SoundManager.PlaySound(AudioTypes.RingPass, 1.5f);
        SoundManager.PlaySound(AudioTypes.Break, 1f);

        var requests = scene.Output.Requests;
        Assert.Equal(2, requests.Count);
        Assert.Equal(("RingPass", 1.5f), (requests[0].ClipName, requests[0].Pitch));
        Assert.Equal(("Break", 1f), (requests[1].ClipName, requests[1].Pitch));
        // No frame runs between the two calls, so both requests must carry the same frame number.
        Assert.Equal(requests[0].Frame, requests[1].Frame);
        Assert.Equal(2, scene.Output.PlayingCount);

        var players = scene.InUse();
        Assert.Equal(2, players.Count);
        Assert.NotSame(players[0], players[1]);
        // The manager was moved off the origin first, so this match shows that the players are
        // placed where the manager stands.
        Assert.All(players, p => Assert.Equal(new Vector3(1f, 2f, 3f), p.Transform.Position));
        Assert.Same(scene.Manager.groups[(int)AudioTypes.Break], players[1].Group);
    }

    [Fact]
    public void DoublePitchReturnsItsObjectInHalfTheTime()
    {
        var scene = new SoundScene();
        scene.Host.Frame();
        SoundManager.PlaySound(AudioTypes.GameStart, 1f);
        SoundManager.PlaySound(AudioTypes.GameStart, 2f);
        var players = scene.InUse();
        var natural = players[0];
        var fast = players[1];

        // Each keeps the number of the first frame after which its object was free; ??= leaves it
        // alone from then on. The loop ends once the slower sound is back, or after 120 frames.
        int? fastBack = null, naturalBack = null;
        for (var frame = 1; frame <= 120 && naturalBack is null; frame++)
        {
            scene.Host.Frame();
            fastBack ??= fast.IsInUse ? null : frame;
            naturalBack ??= natural.IsInUse ? null : frame;
        }

        // Seconds divided by the step give frames: with a step of 1/60 s, a clip of 0.5 s would
        // take 30 frames at pitch 1 and 15 at pitch 2. Up to two frames more are allowed for the
        // return.
        var expected = ClipLibrary.Get(AudioTypes.GameStart).Length / (float)scene.Host.FixedDelta;
        Assert.NotNull(naturalBack);
        Assert.InRange(naturalBack.Value, expected, expected + 2);
        Assert.InRange(fastBack!.Value, expected / 2, (expected / 2) + 2);
        Assert.False(fast.GameObject.ActiveSelf);
        Assert.Same(scene.Pooler.Transform, fast.Transform.Parent);
        Assert.Equal(0, scene.Output.PlayingCount);
    }

    /// <summary>
    /// Only a stored 1 mutes in these cases; no setting at all, or another number such as 7, leaves
    /// the sound on.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(null, 1f)]
    [InlineData(7, 1f)]
    public void StoredSettingSetsTheListenerAtStartAndTogglingStoresIt(int? stored, float startVolume)
    {
        var host = new HeadlessHost();
        if (stored is { } value)
        {
            host.World.Store.SetInt(SoundManager.SoundSettingKey, value);
        }

        // The opposite of what the setting asks for, so only the manager's start can fix it.
        AudioListener.Volume = 1f - startVolume;
        SoundSetup.CreateManager(null);

        Assert.Equal(startVolume, AudioListener.Volume);
        Assert.Equal(startVolume == 0f, SoundManager.Mute);

        SoundManager.Mute = !SoundManager.Mute;
        Assert.Equal(1f - startVolume, AudioListener.Volume);
        // The toggle writes the new state: a muted start ends with 0 stored, an audible start with
        // 1.
        Assert.Equal(startVolume == 0f ? 0 : 1, host.World.Store.GetInt(SoundManager.SoundSettingKey));
    }

    [Fact]
    public void SoundsThatCannotPlayAreSkippedWithoutTakingAnObject()
    {
        var scene = new SoundScene(poolItem: new ObjectPoolItem(SoundSetup.SoundObjectTemplate, 1));
        // Keeps the first five clips, which leaves GarroGained without one while ButtonClick can
        // still play.
        scene.Manager.clips.List.RemoveRange(5, scene.Manager.clips.List.Count - 5);

        SoundManager.PlaySound(AudioTypes.GarroGained, 1f);
        Assert.True(scene.Host.World.Log.Contains(LogLevel.Error, "Sound manager 'SoundManager' has no clip or group for GarroGained."));
        // The missing clip must be noticed before an object is taken, or the pool would lose its
        // object to a sound that never plays.
        Assert.Empty(scene.InUse());

        // A dry pool that may not grow skips the second sound; the first plays on.
        SoundManager.PlaySound(AudioTypes.ButtonClick, 2f);
        SoundManager.PlaySound(AudioTypes.ButtonClick, 2f);
        Assert.Single(scene.Output.Requests);
        Assert.Single(scene.InUse());
    }
}
