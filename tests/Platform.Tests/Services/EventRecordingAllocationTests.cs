/*
 * Checks that sending an event to its file allocates no memory once the files are open. Both
 * events are built and sent once before the count starts, so only the repeated sends are measured,
 * and the files are then read to prove that these sends really wrote something.
 */
using HoopRoad.Platform.Tests.Storage;

namespace HoopRoad.Platform.Tests.Services;

[Collection(PlatformRunsAlone.Name)]
public class EventRecordingAllocationTests
{
    [Fact]
    public void RecordingAnEventToItsFileMakesNothingButTheEvent()
    {
        using var folder = new StoreFolder();
        using var recorder = new ServiceEventRecorder(folder.Path, new DebugLog(), () => true);
        var end = new AnalyticsEvent("level_end", string.Empty)
        {
            Service = ServiceNames.AppPlatform,
            Parameters = [new("level_name", "Level-0006"), new("success", "false")],
        };
        var progression = new AnalyticsEvent("progression", "level_06", "fail", 1234);

        // The first events open the files.
        recorder.Send(end);
        recorder.Send(progression);
        // Counts this thread's allocations only, so work done on other threads would not show
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            recorder.Send(end);
            recorder.Send(progression);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One opening send and ten measured ones make eleven. The recorder is still open, so each
        // line must have reached the file without waiting for Dispose.
        Assert.Equal(11, File.ReadAllLines(Path.Combine(folder.Path, "app_platform.jsonl")).Length);
        Assert.All(File.ReadAllLines(Path.Combine(folder.Path, "game_analytics.jsonl")), line => Assert.Equal("fail", EventLine.Parse(line)!.Parameters[1].Value));
    }
}
