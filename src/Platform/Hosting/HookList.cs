namespace HoopRoad.Platform;

/// <summary>Behaviours that take one per-frame hook, sorted by execution order. Adds wait until the next merge.</summary>
internal sealed class HookList
{
    // Sized for a full game scene, so pooled objects switched on in play do not grow the lists mid-game.
    private readonly List<Behaviour> pending = new(64);
    private bool hasHoles;

    public List<Behaviour?> Items { get; } = new(256);

    public void Add(Behaviour b) => pending.Add(b);

    public void Remove(Behaviour b)
    {
        var i = Items.IndexOf(b);
        if (i >= 0)
        {
            Items[i] = null;
            hasHoles = true;
        }

        pending.Remove(b);
    }

    public void Merge(Comparison<Behaviour> order)
    {
        if (pending.Count == 0)
        {
            return;
        }

        Compact();
        foreach (var b in pending)
        {
            Insert(b, order);
        }

        pending.Clear();
    }

    public void Compact()
    {
        if (!hasHoles)
        {
            return;
        }

        Items.RemoveAll(b => b is null);
        hasHoles = false;
    }

    // The items stay sorted, so each new one goes in at its place: a merge in play (a pooled object
    // switched on) allocates nothing, where a sort would.
    private void Insert(Behaviour b, Comparison<Behaviour> order)
    {
        var i = Items.Count;
        while (i > 0 && order(Items[i - 1]!, b) > 0)
        {
            i--;
        }

        Items.Insert(i, b);
    }
}
