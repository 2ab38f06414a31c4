/*
 * Checks that work handed over during a hold does not start until the release, and that later work
 * runs without waiting. The hold is static state, so Hold has to be paired with Release, or work
 * handed over afterwards would stay waiting. Events with time limits join the test to the threads
 * that run the work.
 */
namespace HoopRoad.Platform.Tests.Hosting;

// The only tests that hold the work: nothing else in this assembly hands work to it.
public sealed class AfterFirstFramesTests
{
    [Fact]
    public async Task HeldWorkWaitsForTheReleaseAndWorkAfterItStartsAtOnce()
    {
        var started = new List<int>();
        // Counts the three pieces that call Note; the one that throws does not signal.
        var all = new CountdownEvent(3);
        void Note(int n)
        {
            // The work runs on other threads than the test, so the list needs a lock.
            lock (started)
            {
                started.Add(n);
            }

            all.Signal();
        }

        AfterFirstFrames.Hold();
        Assert.True(AfterFirstFrames.Holding);
        using var first = new ManualResetEventSlim();
        AfterFirstFrames.Run(() =>
        {
            Note(1);
            first.Set();
        });
        // Gives work that was wrongly let through time to show itself.
        await Task.Delay(100);
        Assert.Empty(started);

        AfterFirstFrames.Release();
        Assert.False(AfterFirstFrames.Holding);
        // Waiting for the first piece before handing over more makes sure that 1 heads the list.
        // The order of 2 and 3 is left open.
        Assert.True(first.Wait(TimeSpan.FromSeconds(10)));
        AfterFirstFrames.Run(() => Note(2));
        AfterFirstFrames.Run(() => throw new InvalidOperationException("a failing piece of work stops nothing"));
        AfterFirstFrames.Run(() => Note(3));
        Assert.True(all.Wait(TimeSpan.FromSeconds(10)));
        lock (started)
        {
            Assert.Equal(1, started[0]);
        }
    }
}
