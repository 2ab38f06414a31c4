/*
 * Checks that text set from a span of characters behaves like text set from a string, in memory
 * and on disk, while avoiding an allocation per write. Characters can be held in a buffer that is
 * reused, so the tests look for what such reuse could break: strings handed out earlier, change
 * counting, and the switch to another type and back. The last test measures the allocations
 * themselves.
 */
namespace HoopRoad.Platform.Tests.Storage;

/// <summary>Texts set from characters (<see cref="KeyValueStore.SetText"/>): the same value as a string, without one per write.</summary>
public class KeyValueStoreTextTests
{
    /// <summary>
    /// Mixes characters that JSON must escape or that writers often treat differently: quotes, a
    /// backslash, angle brackets, a line break, letters outside ASCII and a surrogate pair.
    /// </summary>
    private const string Tricky = "Zoë \"quoted\" \\ <tag> \u00e6\u00f8\u00e5 \ud83d\ude00 \n end";

    [Fact]
    public void ATextSetFromCharactersReadsSavesAndReloadsAsTheSameStringWould()
    {
        using var folder = new StoreFolder();
        var asChars = KeyValueStore.Open(folder.SaveFile, new DebugLog());
        // A shorter text goes in first, so the tricky one has to replace and outgrow an existing
        // value.
        asChars.SetText("board", "first".AsSpan());
        asChars.SetText("board", Tricky.AsSpan());
        asChars.SetInt("n", 1);
        asChars.Flush();
        var bytesFromChars = File.ReadAllBytes(folder.SaveFile);

        using var other = new StoreFolder();
        var asString = KeyValueStore.Open(other.SaveFile, new DebugLog());
        asString.SetString("board", Tricky);
        asString.SetInt("n", 1);
        asString.Flush();

        Assert.Equal(Tricky, asChars.GetString("board"));
        Assert.Equal(Tricky, asChars.GetText("board").ToString());
        // The bytes must match exactly, so the file does not reveal which of the two setters was
        // used.
        Assert.Equal(File.ReadAllBytes(other.SaveFile), bytesFromChars);
        Assert.Equal(Tricky, KeyValueStore.Open(folder.SaveFile, new DebugLog()).GetString("board"));
    }

    [Fact]
    public void SettingATextAgainChangesOnlyWhatDiffersAndLeavesStringsReadBeforeAlone()
    {
        var store = new KeyValueStore();
        store.SetString("board", "one");
        var changes = store.ChangeCount;
        // The held value came from a string and the new one from characters, yet equal content is
        // no change.
        store.SetText("board", "one".AsSpan());
        Assert.Equal(changes, store.ChangeCount);

        store.SetText("board", "two".AsSpan());
        var read = store.GetString("board");
        // Repeated reads return the same instance, so the string is built once and kept until the
        // text changes.
        Assert.Same(read, store.GetString("board"));
        store.SetText("board", "three".AsSpan());
        store.SetText("board", "three".AsSpan());

        // Setting "two" and the first "three" count, the repeated "three" does not.
        Assert.Equal(changes + 2, store.ChangeCount);
        // A string read earlier keeps its content after the store's text has moved on.
        Assert.Equal("two", read);
        Assert.Equal("three", store.GetString("board"));
        Assert.True(store.TryGetKind("board", out var kind) && kind == StoredValueKind.Text);
        Assert.Equal(0, store.GetInt("board"));

        store.SetInt("board", 4);
        Assert.True(store.GetText("board").IsEmpty);
        store.DeleteKey("board");
        store.SetText("board", "back".AsSpan());
        Assert.Equal("back", store.GetString("board"));
        Assert.Throws<ArgumentException>(() => store.SetText("board", "broken \ud800 pair".AsSpan()));
        Assert.Equal("back", store.GetString("board"));
    }

    [Fact]
    public void ATextSetAgainAndAgainWithinItsReservedRoomAllocatesNothing()
    {
        var store = new KeyValueStore();
        store.ReserveText("board", 512);
        // The lengths run from 100 to 450 characters, so they all fit the 512 reserved and the
        // room never has to grow.
        var texts = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 100 + (i * 50))).ToArray();
        store.SetText("board", texts[0].AsSpan());

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts)
        {
            store.SetText("board", text.AsSpan());
            // Reading as characters is part of the measurement and must not build a string, which
            // GetString may do. That is why GetString is called only after the counter is read.
            _ = store.GetText("board");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(texts[^1], store.GetString("board"));
    }
}
