/*
 * Checks the files in which service events are recorded, one JSON line to an event and one file to
 * a service. The recorder asks for consent at each Send and picks the file by the event's service,
 * while EventLogFile does the appending, the size cap and the repair of a torn last line.
 * EventLine.Parse reads lines back and gives null for one that is cut short. Each test works in
 * its own folder, and those that use EventLogFile directly dispose it before reading.
 */
using HoopRoad.Platform.Tests.Storage;

namespace HoopRoad.Platform.Tests.Services;

public class EventFilesTests
{
    /// <summary>
    /// Has milliseconds, so that the tests also show they are written and read back.
    /// </summary>
    private static readonly DateTime At = new(2026, 12, 24, 17, 34, 1, 123, DateTimeKind.Utc);

    [Fact]
    public void EachServiceWritesJsonLinesWithUtcTimeAndParametersInOrder()
    {
        using var folder = new StoreFolder();
        var granted = true;
        using var recorder = new ServiceEventRecorder(folder.Path, new DebugLog(), () => granted, utcNow: () => At);

        recorder.Send(new AnalyticsEvent("purchase", string.Empty)
        {
            Service = ServiceNames.AppPlatform,
            Parameters = [new("value", 0.0012), new("currency", "USD"), new("location", "DE"), new("networkName", "house"), new("adUnitIdentifier", "u1")],
        });
        // Names no service and lands in game_analytics.jsonl; the constructor's values become the
        // parameters name, status and value, in that order.
        recorder.Send(new AnalyticsEvent("progression", "level_03", "start", 7));

        var platform = File.ReadAllLines(Path.Combine(folder.Path, "app_platform.jsonl"));
        Assert.Equal(
            "{\"time\":\"2026-12-24T17:34:01.123Z\",\"service\":\"app_platform\",\"event\":\"purchase\",\"params\":{\"value\":0.0012,\"currency\":\"USD\",\"location\":\"DE\",\"networkName\":\"house\",\"adUnitIdentifier\":\"u1\"}}",
            Assert.Single(platform));
        var parsed = EventLine.Parse(File.ReadAllLines(Path.Combine(folder.Path, "game_analytics.jsonl"))[0])!;
        Assert.Equal(At, parsed.Time);
        Assert.Equal(["name", "status", "value"], parsed.Parameters.Select(p => p.Key));
        Assert.Equal("level_03", parsed.Parameters[0].Value);
    }

    [Fact]
    public void NothingIsWrittenWithoutConsentAndWritingStopsWhenItIsWithdrawn()
    {
        using var folder = new StoreFolder();
        var granted = false;
        using var recorder = new ServiceEventRecorder(folder.Path, new DebugLog(), () => granted);

        recorder.Send(new AnalyticsEvent("design", "before"));
        // Without consent not even an empty file may appear.
        Assert.Empty(folder.Files());

        // The recorder holds a function that reads this variable, so the change counts from the
        // next Send on without a new recorder.
        granted = true;
        recorder.Send(new AnalyticsEvent("design", "during"));
        granted = false;
        recorder.Send(new AnalyticsEvent("design", "after"));

        var line = Assert.Single(File.ReadAllLines(Path.Combine(folder.Path, "game_analytics.jsonl")));
        Assert.Contains("during", line);
    }

    [Fact]
    public void AFileRotatesOnceAtItsCapKeepingOneOlderCopy()
    {
        using var folder = new StoreFolder();
        var file = new EventLogFile(Path.Combine(folder.Path, "x.jsonl"), maxBytes: 200);
        using (file)
        {
            for (var i = 0; i < 20; i++)
            {
                // A line takes 47 or 48 bytes with its line end, so four fit under the cap of 200
                // and a fifth would not. Twenty lines therefore rotate the file several times, and
                // the oldest lines are lost.
                file.Append($"{{\"n\":{i},\"pad\":\"{new string('p', 30)}\"}}");
            }
        }

        var current = File.ReadAllLines(file.Path);
        var older = File.ReadAllLines(file.RotatedPath);
        Assert.True(new FileInfo(file.Path).Length <= 200);
        Assert.True(new FileInfo(file.RotatedPath).Length <= 200);
        Assert.Equal(["x.jsonl", "x.jsonl.1"], folder.Files());
        // The newest lines are in the current file, the ones before them in the copy, with no gap between.
        Assert.Contains("\"n\":19", current[^1]);
        // Counts from the first number in the older copy to 19, both included. If the copy starts
        // at 12, that is 19 - 12 + 1 = 8 lines, four in each file.
        Assert.Equal(current.Length + older.Length, 19 - ParseN(older[0]) + 1);
    }

    [Fact]
    public void ALineTornByAKillIsCutOffBeforeTheNextOne()
    {
        using var folder = new StoreFolder();
        var path = Path.Combine(folder.Path, "game_analytics.jsonl");
        // The second line stops in the middle of its time and has no line end, as a process killed
        // while writing would leave it.
        File.WriteAllText(path, "{\"time\":\"2026-12-24T10:00:00.000Z\",\"service\":\"game_analytics\",\"event\":\"a\",\"params\":{}}\n{\"time\":\"2026-12-24T10:0");
        using (var file = new EventLogFile(path))
        {
            file.Append("{\"time\":\"2026-12-24T10:00:02.000Z\",\"service\":\"game_analytics\",\"event\":\"b\",\"params\":{}}");
        }

        var lines = File.ReadAllLines(path);
        // Two lines, not three: the whole first one and the appended one. Had the torn piece
        // stayed, the new line would have been joined to it and neither could be parsed.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.NotNull(EventLine.Parse(l)));
        Assert.Null(EventLine.Parse("{\"time\":\"2026-12-24T10:0"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStopsRecordingWithOneWarning()
    {
        using var folder = new StoreFolder();
        // A file where the folder should be: nothing can be created under it, also for root.
        var blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var log = new DebugLog();
        using var recorder = new ServiceEventRecorder(Path.Combine(blocked, "data"), log, () => true);

        for (var i = 0; i < 5; i++)
        {
            recorder.Send(new AnalyticsEvent("design", "e" + i));
        }

        Assert.True(recorder.Stopped);
        // Five events were sent, so a recorder that kept trying after the first failure would have
        // logged more than one warning.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.StartsWith("Event recording stopped for this run", warning.Message);
    }

    /// <summary>
    /// Takes the digits between \"n\": and the next comma, so {\"n\":12,\"pad\":...} gives 12. It
    /// throws on a line without that key.
    /// </summary>
    private static int ParseN(string line) => int.Parse(line.Split("\"n\":")[1].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
}
