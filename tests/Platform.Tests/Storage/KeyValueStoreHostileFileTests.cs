/*
 * Covers save paths that could hang or flood a reader, and the timing of writes that fail or run
 * on a worker thread. The hostile files are opened on a separate thread with a time limit, so a
 * blocked open becomes a failed test rather than a stuck run. Retry delays are tested with a clock
 * the test moves by hand, and background writes with events that hold the worker at a known point.
 * WriteAttempts then tells how many writes were really started. The class runs apart from parallel
 * tests because one of them measures allocations.
 */
using System.Diagnostics;

namespace HoopRoad.Platform.Tests.Storage;

/// <summary>Save files that are not what they seem, and writes that keep failing or take their time.</summary>
[Collection(PlatformRunsAlone.Name)]
public class KeyValueStoreHostileFileTests
{
    /// <summary>
    /// The first text selects the case in the test's switch, the second is a fragment the logged
    /// error must contain. A changed message in the store has to be changed here too.
    /// </summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "a pipe nobody writes to", "it is not a regular file" },
        { "a link to an endless device", "more bytes than its size" },
        { "past the size limit", "more than the" },
        { "a folder", "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void ASaveThatIsNoRegularFileOrTooLargeIsKeptAsideWithoutWaitingOrReadingItAll(string what, string reason)
    {
        using var folder = new StoreFolder();
        switch (what)
        {
            case "a pipe nobody writes to":
                // Opening a pipe for reading normally waits until somebody opens it for writing,
                // which nobody does here. The store has to notice the kind of file before it
                // reads.
                using (var mkfifo = Process.Start("mkfifo", [folder.SaveFile])!)
                {
                    Assert.True(mkfifo.WaitForExit(10_000) && mkfifo.ExitCode == 0, "mkfifo failed");
                }

                break;
            case "a folder":
                Directory.CreateDirectory(folder.SaveFile);
                break;
            case "a link to an endless device":
                // The device yields zero bytes without end, so a reader that goes on until the end
                // of the file would never finish. The link itself is what gets moved aside.
                File.CreateSymbolicLink(folder.SaveFile, "/dev/zero");
                break;
            default:
                using (var big = File.Create(folder.SaveFile))
                {
                    // Setting the length gives the file its size without writing the content. One
                    // byte over the limit is the smallest size that must be refused.
                    big.SetLength(StoreFileFormat.MaxFileBytes + 1);
                }

                break;
        }

        var log = new DebugLog();
        KeyValueStore? store = null;
        // A background thread does not keep the process alive, so an open that never returns
        // cannot block the end of the test run.
        var opening = new Thread(() => store = KeyValueStore.Open(folder.SaveFile, log)) { IsBackground = true };
        opening.Start();

        Assert.True(opening.Join(TimeSpan.FromSeconds(20)), $"{what}: opening the store did not finish");
        // The store variable is set on the other thread, and may be read here because Join has
        // confirmed that the thread ended.
        Assert.Equal(0, store!.Count);
        Assert.True(store.FoundUnreadableFile);
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(reason, error.Message);
        Assert.StartsWith("save.json.corrupt-", Assert.Single(folder.Files()));
    }

    [Fact]
    public void ASaveWithAByteOrderMarkLoads()
    {
        using var folder = new StoreFolder();
        // WriteAllText adds no byte order mark by default, so the mark is put into the text
        // itself.
        File.WriteAllText(folder.SaveFile, "\uFEFF{\"version\":1,\"entries\":{\"RoadLevel\":{\"t\":\"int\",\"v\":7}}}");

        var store = KeyValueStore.Open(folder.SaveFile, new DebugLog());

        Assert.Equal(7, store.GetInt("RoadLevel"));
        Assert.False(store.FoundUnreadableFile);
    }

    [Fact]
    public void FailedEndOfFrameWritesBackOffWhileAnExplicitFlushAlwaysTries()
    {
        using var folder = new StoreFolder();
        var now = 0L;
        var store = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        // Time stands still unless the test adds to now, in milliseconds, so the limits below can
        // be hit exactly.
        store.Clock = () => now;
        Directory.CreateDirectory(folder.SaveFile + ".tmp");
        store.SetInt("DeathCount", 1);

        // The first of these calls tries and fails. The clock does not move, so the other 2999
        // fall within the delay and must not touch the disk.
        for (var frame = 0; frame < 3000; frame++)
        {
            store.FlushWhenDue();
        }

        Assert.Equal(1, store.WriteAttempts);
        // The first delay is 500 ms: at 499 nothing happens, at 500 the second attempt is made.
        now += 499;
        store.FlushWhenDue();
        Assert.Equal(1, store.WriteAttempts);
        now += 1;
        store.FlushWhenDue();
        Assert.Equal(2, store.WriteAttempts);

        // The second failure waits twice as long, up to the cap.
        now += 999;
        // The second attempt failed at 500 and the delay is now 1000 ms, so the next one is due at
        // 1500. The clock reads 1499 here.
        store.FlushWhenDue();
        Assert.Equal(2, store.WriteAttempts);
        // Adding the longest possible delay makes an attempt due whatever the current delay has
        // grown to.
        now += KeyValueStore.MaxRetryDelayMilliseconds;
        store.FlushWhenDue();
        Assert.Equal(3, store.WriteAttempts);

        // An explicit Flush ignores the delay, which has only just begun again after the third
        // failure.
        store.Flush();
        Assert.Equal(4, store.WriteAttempts);
        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void BackgroundWritesLeaveTheFrameAtOnceCoalesceChangesAndQuitWaitsForTheLast()
    {
        using var folder = new StoreFolder();
        var store = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        store.WritesInBackground = true;
        using var release = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        // The worker reports that it has reached the hook and then waits there. The time limit on
        // the wait keeps a failed assertion from leaving the worker held for good.
        store.BeforeReplace = () =>
        {
            started.Set();
            release.Wait(TimeSpan.FromSeconds(20));
        };

        store.SetInt("RoadLevel", 1);
        store.FlushWhenDue();
        Assert.True(started.Wait(TimeSpan.FromSeconds(20)));

        // The first write is held on the worker: the frames go on, and their changes wait for one write.
        for (var level = 2; level <= 5; level++)
        {
            store.SetInt("RoadLevel", level);
            store.FlushWhenDue();
        }

        // Levels 2 to 5 were set while the first write was held, and none of them started a write
        // of its own.
        Assert.Equal(1, store.WriteAttempts);
        Assert.True(store.HasUnsavedChanges);
        release.Set();
        store.BeforeReplace = null;
        // Flush must wait for the write in progress and then save what came after it. That makes
        // two writes for five changes, the second with level 5.
        store.Flush();

        Assert.Equal(2, store.WriteAttempts);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(5, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetInt("RoadLevel"));
        Assert.Equal(["save.json"], folder.Files());
    }

    [Fact]
    public void ABackgroundWriteCostsTheGameThreadLessThanAKilobyte()
    {
        using var folder = new StoreFolder();
        var store = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        store.WritesInBackground = true;
        // The values alone come to 1600 characters, so a fresh copy of the content made on this
        // thread for each write would exceed the limit of 1024 bytes.
        for (var i = 0; i < 40; i++)
        {
            store.SetString($"key {i}", new string('x', 40));
        }

        void WriteOnce(int value)
        {
            store.SetInt("RoadLevel", value);
            store.FlushWhenDue();
            // Keeps calling as later frames would, until the write is done, so the cost of
            // following it up on this thread is measured too.
            while (store.HasUnsavedChanges)
            {
                Thread.Sleep(1);
                store.FlushWhenDue();
            }
        }

        // Two writes before measuring take the one-time allocations out of the result. Their
        // values differ from 0 to 9, so every measured call is a real change.
        WriteOnce(-1);
        WriteOnce(-2);
        // The counter covers the current thread alone, which leaves out what the worker allocates.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            WriteOnce(i);
        }

        var perWrite = (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        Assert.True(perWrite < 1024, $"{perWrite} bytes per write on the game thread");
        Assert.Equal(9, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetInt("RoadLevel"));
    }

    [Fact]
    public void WhatWasLoggedBeforeTheSinkWasSetReachesIt()
    {
        var log = new DebugLog();
        log.Write(LogLevel.Error, "moved aside");
        log.Write(LogLevel.Info, "loaded");
        var seen = new List<string>();

        // Setting the sink hands over the earlier error but not the earlier info entry.
        log.Sink = e => seen.Add(e.Message);
        log.Write(LogLevel.Warning, "later");
        // A second sink does not get the old entries again: if it did, texts beginning with
        // "again" would appear in the list.
        log.Sink = e => seen.Add("again " + e.Message);

        Assert.Equal(["moved aside", "later"], seen);
    }
}
