/// <summary>
/// The order the market lists a catalogue in: the first free item, the first item of each follow page, the
/// gem items, then the video items. Further free and follow items are not listed.
/// </summary>
internal static class MarketOrder
{
    /// <summary>
    /// The market list of a catalogue. By price, the gem items go cheapest first (equal prices keep the
    /// catalogue's order); without one they keep the catalogue's order.
    /// </summary>
    public static List<T> Build<T>(IReadOnlyList<T> catalogue, bool byPrice)
        where T : MarketItem
    {
        var list = new List<T>(catalogue.Count);
        AddFirst(list, catalogue, UnlockType.Default);
        AddFirst(list, catalogue, UnlockType.FollowMorvane);
        AddFirst(list, catalogue, UnlockType.FollowGarro);

        var bought = new List<T>();
        foreach (var item in catalogue)
        {
            if (item.UnlockType == UnlockType.Garro)
            {
                bought.Add(item);
            }
        }

        // OrderBy is stable: equal prices stay in catalogue order.
        list.AddRange(byPrice ? bought.OrderBy(static b => b.Price) : bought);
        foreach (var item in catalogue)
        {
            if (item.UnlockType == UnlockType.Video)
            {
                list.Add(item);
            }
        }

        return list;
    }

    private static void AddFirst<T>(List<T> list, IReadOnlyList<T> catalogue, UnlockType type)
        where T : MarketItem
    {
        foreach (var item in catalogue)
        {
            if (item.UnlockType == type)
            {
                list.Add(item);
                return;
            }
        }
    }
}
