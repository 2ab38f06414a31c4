/*
 * Checks what the store leaves on disk and what it makes of what it finds there. Tests open a
 * store on a save file in a temporary folder, change values, flush, and then open a second store
 * on the same path, so that the values must come from the file and not from memory. Failures are
 * forced through the BeforeReplace hook, through a folder standing where the temp file belongs, or
 * through damaged content written beforehand. The debug log and the list of files in the folder
 * show how the store reacted.
 */
using System.Text.Json;

namespace HoopRoad.Platform.Tests.Storage;

public class KeyValueStoreFileTests
{
    /// <summary>
    /// Values that a careless text form would lose: negative zero, numbers below the normal range
    /// such as 1e-40, the extremes, and NaN and the infinities, which JSON has no number for.
    /// </summary>
    public static TheoryData<float> TrickyFloats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue, 16777215f, 123456.79f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    /// <summary>
    /// The first text names the row, the second is the whole file. The numeric rows go just past
    /// what the type holds: 4294967296 is 2^32, beyond an int, and 1e39 is beyond the largest
    /// float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> CorruptFiles => new()
    {
        { "bad JSON", "{\"version\":1,\"entries\":{" },
        { "empty file", "" },
        { "array at the top", "[]" },
        { "no entries", "{\"version\":1}" },
        { "null entries", "{\"version\":1,\"entries\":null}" },
        { "future version", "{\"version\":2,\"entries\":{}}" },
        { "unknown member", "{\"version\":1,\"entries\":{},\"extra\":0}" },
        { "unknown type tag", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"bool\",\"v\":true}}}" },
        { "entry without tag", "{\"version\":1,\"entries\":{\"a\":{\"v\":1}}}" },
        { "entry as a number", "{\"version\":1,\"entries\":{\"a\":3}}" },
        { "fraction as int", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"int\",\"v\":3.5}}}" },
        { "int out of range", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"int\",\"v\":4294967296}}}" },
        { "text as int", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"int\",\"v\":\"3\"}}}" },
        { "float out of range", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"float\",\"v\":1e39}}}" },
        { "number as text", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"text\",\"v\":5}}}" },
        { "key twice", "{\"version\":1,\"entries\":{\"a\":{\"t\":\"int\",\"v\":1},\"a\":{\"t\":\"int\",\"v\":2}}}" },
    };

    [Fact]
    public void ValuesSurviveAReopenWithTheirTypesAndTheFileHasTheTaggedShape()
    {
        using var folder = new StoreFolder();
        var store = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        store.SetInt("HighScore", 3);
        store.SetFloat("ExpPoint", 0.1f);
        store.SetString("CurrencyKey", "2500");
        store.SetString("Grüße 🏀", "日本語 \"quoted\" \\ \n\t\u0001 é");
        store.Flush();

        var reopened = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        Assert.Equal(3, reopened.GetInt("HighScore"));
        Assert.Equal(0.1f, reopened.GetFloat("ExpPoint"));
        // The text "2500" is not converted to a number: a read as int gives the default, 0.
        Assert.Equal(0, reopened.GetInt("CurrencyKey"));
        Assert.Equal("2500", reopened.GetString("CurrencyKey"));
        Assert.Equal("日本語 \"quoted\" \\ \n\t\u0001 é", reopened.GetString("Grüße 🏀"));
        Assert.Equal(new[] { "save.json" }, folder.Files());

        // The file is parsed here without the store, so a matching mistake in its writer and
        // reader cannot hide a change of format.
        using var json = JsonDocument.Parse(File.ReadAllBytes(folder.SaveFile));
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        var entry = json.RootElement.GetProperty("entries").GetProperty("HighScore");
        Assert.Equal("int", entry.GetProperty("t").GetString());
        Assert.Equal(3, entry.GetProperty("v").GetInt32());
    }

    [Theory]
    [MemberData(nameof(TrickyFloats))]
    public void FloatsRoundTripBitForBit(float value)
    {
        using var folder = new StoreFolder();
        var store = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        store.SetFloat("f", value);
        store.Flush();

        // The default 42 is not among the tested values, so an entry that was lost or refused
        // cannot pass for a good read.
        var back = KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetFloat("f", 42f);
        // The bits are compared because -0f and 0f are equal as floats, and a lost sign would go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
    }

    [Fact]
    public void ACrashBeforeTheRenameLeavesTheOldFileWhole()
    {
        using var folder = new StoreFolder();
        var log = new DebugLog();
        var store = KeyValueStore.Open(folder.SaveFile, log);
        store.SetInt("RoadLevel", 1);
        store.Flush();
        var oldBytes = File.ReadAllBytes(folder.SaveFile);

        store.SetInt("RoadLevel", 2);
        // The hook runs once the temp file is written and before it takes the place of the save
        // file. Throwing here stops the write at that point.
        store.BeforeReplace = () =>
        {
            // The new content is complete in the temp file, the save file still the old one.
            Assert.Equal(2, KeyValueStore.Open(folder.SaveFile + ".tmp", new DebugLog()).GetInt("RoadLevel"));
            throw new IOException("killed");
        };
        store.Flush();

        Assert.Equal(oldBytes, File.ReadAllBytes(folder.SaveFile));
        Assert.Equal(new[] { "save.json" }, folder.Files());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("killed"));
        // The failed write does not roll back memory: the store still holds 2 and still counts it
        // as unsaved, which is why the later Flush writes it without another set.
        Assert.Equal(2, store.GetInt("RoadLevel"));

        store.BeforeReplace = null;
        store.Flush();
        Assert.Equal(2, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetInt("RoadLevel"));
    }

    [Fact]
    public void ATempFileLeftByAKilledWriteIsIgnoredAndRemoved()
    {
        using var folder = new StoreFolder();
        var first = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        first.SetInt("RoadLevel", 4);
        first.Flush();
        // Half a JSON document, as a write cut off midway would leave. The good save file beside
        // it must win.
        File.WriteAllText(folder.SaveFile + ".tmp", "{\"version\":1,\"entr");

        var log = new DebugLog();
        var store = KeyValueStore.Open(folder.SaveFile, log);

        Assert.Equal(4, store.GetInt("RoadLevel"));
        Assert.Equal(new[] { "save.json" }, folder.Files());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("save.json.tmp"));
        // A leftover temp file is worth a warning but not an error, since the save itself loaded
        // whole.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void ACorruptFileIsKeptAsideReportedAndTheStoreStartsEmpty(string fault, string content)
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.SaveFile, content);
        var log = new DebugLog();

        var store = KeyValueStore.Open(folder.SaveFile, log);

        _ = fault; // names the row in the test output
        Assert.Equal(0, store.Count);
        // Several rows hold an entry "a" with a readable value, such as the one with the key
        // twice. Getting the default 7 shows that nothing is salvaged from a file that is refused.
        Assert.Equal(7, store.GetInt("a", 7));
        var files = folder.Files();
        var aside = Assert.Single(files);
        Assert.StartsWith("save.json.corrupt-", aside);
        // The content is moved, not rewritten, so the damaged save can still be examined or
        // repaired by hand.
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder.Path, aside)));
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(folder.SaveFile, error.Message);
        Assert.Contains(aside, error.Message);

        // Saving afterwards makes a fresh file and leaves the kept copy alone.
        store.SetInt("a", 1);
        store.Flush();
        // Files sorts by ordinal value, so "save.json" comes before the longer name that begins
        // with it.
        Assert.Equal(new[] { "save.json", aside }, folder.Files());
        Assert.Equal(1, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetInt("a"));
    }

    [Fact]
    public void FilesMovedAsideInTheSameSecondGetDistinctNames()
    {
        using var folder = new StoreFolder();
        // The time is passed in, so both calls build the same stamp and the second must find
        // another name. It appends "-2" rather than overwriting the first copy.
        var now = new DateTime(2026, 12, 23, 7, 15, 0, DateTimeKind.Utc);
        File.WriteAllText(folder.SaveFile, "one");
        var first = AtomicFile.MoveAside(folder.SaveFile, now);
        File.WriteAllText(folder.SaveFile, "two");
        var second = AtomicFile.MoveAside(folder.SaveFile, now);

        Assert.Equal(folder.SaveFile + ".corrupt-20261223-071500", first);
        Assert.Equal(folder.SaveFile + ".corrupt-20261223-071500-2", second);
        Assert.Equal("one", File.ReadAllText(first));
    }

    [Fact]
    public void AFailedWriteKeepsTheValuesLogsOnceAndTheNextFlushRetries()
    {
        using var folder = new StoreFolder();
        var log = new DebugLog();
        var store = KeyValueStore.Open(folder.SaveFile, log);
        store.SetInt("DeathCount", 1);
        store.Flush();

        // A folder where the temp file must go makes every write fail, as a full or read-only disk would.
        var blocker = Directory.CreateDirectory(folder.SaveFile + ".tmp");
        store.SetInt("DeathCount", 2);
        store.Flush();
        // The second Flush fails in the same way but adds no second error, so a lasting fault does
        // not fill the log.
        store.Flush();

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, store.GetInt("DeathCount"));
        // The failed writes never touched the save file, which still has the 1 from the first
        // Flush.
        Assert.Equal(1, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetInt("DeathCount"));
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(folder.SaveFile, error.Message);

        // With the obstacle gone, a plain Flush is enough: the pending value was kept, so nothing
        // has to be set again.
        blocker.Delete();
        store.Flush();
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(2, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetInt("DeathCount"));
    }

    [Fact]
    public void FlushWritesOnlyWhenSomethingChanged()
    {
        using var folder = new StoreFolder();
        var store = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        store.Flush();
        // A store that was opened and never changed does not create a file.
        Assert.False(File.Exists(folder.SaveFile));

        store.SetInt("a", 1);
        store.Flush();
        // A time far in the past serves as a marker: a write would replace it with the present
        // time, so an unchanged marker proves that no write took place.
        var marker = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(folder.SaveFile, marker);

        store.Flush();
        // Setting the value already held is not a change, so the Flush after it has nothing to
        // write.
        store.SetInt("a", 1);
        store.Flush();
        Assert.Equal(marker, File.GetLastWriteTimeUtc(folder.SaveFile));

        // Removing a key is a change as much as setting one. Without a write here the deleted
        // value would return at the next start.
        store.DeleteKey("a");
        store.Flush();
        Assert.NotEqual(marker, File.GetLastWriteTimeUtc(folder.SaveFile));
        Assert.Equal(0, KeyValueStore.Open(folder.SaveFile, new DebugLog()).Count);
    }

    [Fact]
    public void TheWorldFlushesEachFrameAndReceivesWhatTheStoreFoundBeforeIt()
    {
        using var folder = new StoreFolder();
        File.WriteAllText(folder.SaveFile, "not json");
        // The store is opened before there is a log to write to, so it has to hold its error until
        // the world that receives it supplies one.
        var store = KeyValueStore.Open(folder.SaveFile, log: null);

        var host = new HeadlessHost(new WorldOptions { Store = store });
        Assert.Contains(host.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(folder.SaveFile));

        host.World.Store.SetInt("GameCountKey", 3);
        // No Flush is called here: running the frame must write the change, and the file is read
        // as soon as Frame returns.
        host.Frame();
        Assert.Equal(3, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetInt("GameCountKey"));
    }
}
