namespace HoopRoad.Platform;

/// <summary>Behaviours that take one per-frame hook, sorted by execution order. Adds wait until the next merge.</summary>
internal sealed class HookList
{
    private readonly List<Behaviour> pending = new();
    private bool hasHoles;

    public List<Behaviour?> Items { get; } = new();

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
            Items.Add(b);
        }

        pending.Clear();
        SortBy(order);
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

    // Apart from Merge, so the comparer's closure is made only when there is something to sort,
    // not on every frame's call.
    private void SortBy(Comparison<Behaviour> order) => Items.Sort((a, b) => order(a!, b!));
}
