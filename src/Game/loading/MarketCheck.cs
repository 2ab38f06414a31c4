/// <summary>Turns market.json into <see cref="MarketContent"/>, refusing what the market cannot sell.</summary>
internal static class MarketCheck
{
    /// <summary>
    /// Runs the addresses, the balls, the roads and then the free items; the first failure throws,
    /// so the content is made only when all have passed. The file's own lists are passed on to it.
    /// </summary>
    public static MarketContent ToContent(MarketFile file, FieldCheck c)
    {
        var pages = file.FollowPages;
        Address(c, "FollowPages.BallFollowMorvane", pages.BallFollowMorvane);
        Address(c, "FollowPages.BallFollowGarro", pages.BallFollowGarro);
        Address(c, "FollowPages.RoadFollowMorvane", pages.RoadFollowMorvane);
        Address(c, "FollowPages.RoadFollowGarro", pages.RoadFollowGarro);

        // Maps each id to the index that used it, so a repeat can name the earlier item: id 3 at
        // Balls[0] and Balls[2] is reported at Balls[2] as repeating Balls[0].
        var ids = new Dictionary<int, int>();
        for (var i = 0; i < file.Balls.Count; i++)
        {
            var b = file.Balls[i] ?? throw c.Fail($"Balls[{i}]", "must be an item (was null)");
            var at = $"Balls[{i}]";
            Item(c, at, "Balls", ids, i, b);
            if (!BallSkinLibrary.Has(b.Skin))
            {
                throw c.Fail(at + ".Skin", $"must be one of {string.Join(", ", BallSkinLibrary.Names)} (was \"{b.Skin}\")");
            }
        }

        // Ids are unique within one list only, so a ball and a road may share an id.
        ids.Clear();
        for (var i = 0; i < file.Roads.Count; i++)
        {
            var r = file.Roads[i] ?? throw c.Fail($"Roads[{i}]", "must be an item (was null)");
            var at = $"Roads[{i}]";
            Item(c, at, "Roads", ids, i, r);
            if (!RoadPatternLibrary.Has(r.Pattern))
            {
                throw c.Fail(at + ".Pattern", $"must be one of {string.Join(", ", RoadPatternLibrary.Names)} (was \"{r.Pattern}\")");
            }
        }

        // The free item is what a fresh install wears and what a lost selection falls back to.
        if (!file.Balls.Exists(static b => b.UnlockType == UnlockType.Default))
        {
            throw c.Fail("Balls", "must hold an item with UnlockType Default");
        }

        if (!file.Roads.Exists(static r => r.UnlockType == UnlockType.Default))
        {
            throw c.Fail("Roads", "must hold an item with UnlockType Default");
        }

        return new MarketContent(pages, file.Balls, file.Roads);
    }

    private static void Item(FieldCheck c, string at, string list, Dictionary<int, int> ids, int index, MarketEntry e)
    {
        var (id, type) = (e.Id, e.UnlockType);
        // -1 is the stored selection's "nothing chosen".
        c.AtLeast(at + ".Id", id, 0);
        if (ids.TryGetValue(id, out var first))
        {
            throw c.Fail(at + ".Id", $"repeats the id of {list}[{first}] ({FieldCheck.Text(id)})");
        }

        // Stored only after the lookup above, or every item would be found as its own duplicate.
        ids[id] = index;
        if (string.IsNullOrWhiteSpace(e.Name))
        {
            throw c.Fail(at + ".Name", "must not be empty");
        }

        // The minimum follows the unlock type: a Garro item needs a Price of at least 1 and a
        // Video item a VideoWatchPrice of at least 1. Otherwise 0 is accepted, but a negative
        // number is refused for every type.
        c.AtLeast(at + ".Price", e.Price, type == UnlockType.Garro ? 1 : 0);
        c.AtLeast(at + ".VideoWatchPrice", e.VideoWatchPrice, type == UnlockType.Video ? 1 : 0);
    }

    private static void Address(FieldCheck c, string path, string value)
    {
        // The parse comes first because uri is usable only when it succeeds. A relative path fails
        // there, and an ftp address parses but fails on its scheme.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.Host.Length == 0)
        {
            throw c.Fail(path, $"must be an http or https address (was \"{value}\")");
        }
    }
}
