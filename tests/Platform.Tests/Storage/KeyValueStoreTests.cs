/*
 * Checks the rules for values in memory, on stores created without a file. A key holds one value
 * of one type, reads as another type give the caller's default, and setting replaces both value
 * and type. ChangeCount is watched because it should move when the content differs and stay still
 * otherwise. Keys and texts that cannot be stored must be refused without harming what is already
 * there.
 */
namespace HoopRoad.Platform.Tests.Storage;

public class KeyValueStoreTests
{
    public static TheoryData<string> Kinds => new() { "int", "float", "text" };

    private static void Set(KeyValueStore store, string kind, string key)
    {
        switch (kind)
        {
            case "int": store.SetInt(key, 5); break;
            case "float": store.SetFloat(key, 2.5f); break;
            default: store.SetString(key, "abc"); break;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AValueIsReadOnlyAsItsOwnTypeAndOtherReadsGiveTheDefault(string kind)
    {
        var store = new KeyValueStore();
        Set(store, kind, "k");

        Assert.True(store.HasKey("k"));
        // The defaults differ from the stored values and from zero, so a conversion or a built-in
        // default would show up here.
        Assert.Equal(kind == "int" ? 5 : -7, store.GetInt("k", -7));
        Assert.Equal(kind == "float" ? 2.5f : -7.5f, store.GetFloat("k", -7.5f));
        Assert.Equal(kind == "text" ? "abc" : "none", store.GetString("k", "none"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void SettingAnotherTypeReplacesTheValue(string kind)
    {
        var store = new KeyValueStore();
        // Goes through the three types on one key, so the value has already changed type twice
        // before the tested kind is set.
        store.SetInt("k", 1);
        store.SetFloat("k", 1f);
        store.SetString("k", "1");
        Set(store, kind, "k");

        Assert.Single(store.Keys);
        Assert.True(store.TryGetKind("k", out var held));
        Assert.Equal(kind, held switch { StoredValueKind.Int => "int", StoredValueKind.Float => "float", _ => "text" });
    }

    [Fact]
    public void AbsentAndDeletedKeysGiveTheDefaults()
    {
        var store = new KeyValueStore();
        Assert.Equal(0, store.GetInt("none"));
        Assert.Equal(0f, store.GetFloat("none"));
        Assert.Equal("", store.GetString("none"));
        Assert.Equal(-1, store.GetInt("none", -1));
        Assert.False(store.TryGetKind("none", out _));

        store.SetInt("a", 3);
        store.SetString("b", "x");
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(9, store.GetInt("a", 9));

        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.Equal("d", store.GetString("b", "d"));
    }

    [Fact]
    public void ChangeCountGrowsOnlyWhenSomethingChanges()
    {
        var store = new KeyValueStore();
        store.SetInt("a", 1);
        // NaN is not equal to itself under ==, so a store comparing that way would count the
        // repeated set below as a change.
        store.SetFloat("f", float.NaN);
        var afterSets = store.ChangeCount;
        Assert.Equal(2, afterSets);

        store.SetInt("a", 1);
        store.SetFloat("f", float.NaN);
        store.DeleteKey("missing");
        Assert.Equal(afterSets, store.ChangeCount);

        store.SetFloat("f", 0f);
        store.SetFloat("f", -0f);
        store.DeleteAll();
        store.DeleteAll();
        // The three changes are NaN to 0, 0 to -0, and the first DeleteAll, which counts once
        // although it removes two keys. The second DeleteAll finds nothing, so the count goes from
        // 2 to 5.
        Assert.Equal(afterSets + 3, store.ChangeCount);
    }

    [Fact]
    public void NullTextIsStoredAsEmptyAndTextTheFileCannotKeepIsRefused()
    {
        var store = new KeyValueStore();
        store.SetString("t", null!);
        Assert.Equal("", store.GetString("t", "default"));
        store.SetString("t", "ok 🏀");

        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // Half of a surrogate pair has no UTF-8 form and could not be read back as it was. The
        // same rule holds for keys, as the next line shows.
        Assert.Throws<ArgumentException>(() => store.SetString("t", "half \ud83c pair"));
        Assert.Throws<ArgumentException>(() => store.SetFloat("\udc00", 1f));
        // The refused calls must leave no trace: the old text stays and the bad keys are not
        // added.
        Assert.Equal("ok 🏀", store.GetString("t"));
        Assert.Equal(1, store.Count);
    }
}
