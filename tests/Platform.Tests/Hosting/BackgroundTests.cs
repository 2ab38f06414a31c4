/*
 * Puts the world in the background for two overlapping reasons and checks that game time, sound
 * and the pause hook follow the combined state.
 */
namespace HoopRoad.Platform.Tests.Hosting;

public sealed class BackgroundTests
{
    private sealed class PauseWatcher : Behaviour
    {
        public readonly List<bool> Calls = new();

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [Fact]
    public void GameTimeStandsStillInTheBackgroundAndTheHooksFireOncePerEdge()
    {
        var host = new HeadlessHost(new WorldOptions(), 0.05);
        var watcher = new GameObject("w").AddComponent<PauseWatcher>();
        // A scale other than 1 shows later that leaving the background keeps the game's own value
        // and does not reset it.
        host.World.Time.TimeScale = 0.5f;
        host.RunFrames(2);
        var scaled = host.World.Time.TimeSinceStart;

        host.World.SetBackground(BackgroundReasons.FocusLost, true);
        // The world is already in the background, so this second reason must not fire the hook
        // again.
        host.World.SetBackground(BackgroundReasons.PauseMenu, true);
        host.RunFrames(10);
        Assert.Equal(scaled, host.World.Time.TimeSinceStart);
        Assert.Equal(0f, host.World.Time.DeltaTime);
        Assert.True(host.World.Audio.Paused);

        // The focus is back but the pause overlay still holds the game; its clicks may sound.
        host.World.SetBackground(BackgroundReasons.FocusLost, false);
        Assert.True(host.World.IsInBackground);
        Assert.False(host.World.Audio.Paused);

        // The last reason goes, so time moves again. Four changes of reason produce just two hook
        // calls: one true on entry, one false on exit.
        host.World.SetBackground(BackgroundReasons.PauseMenu, false);
        host.RunFrames(2);
        Assert.Equal(0.5f, host.World.Time.TimeScale);
        Assert.True(host.World.Time.TimeSinceStart > scaled);
        Assert.Equal(new[] { true, false }, watcher.Calls);
    }
}
