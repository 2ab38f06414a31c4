namespace HoopRoad.Platform;

/// <summary>
/// Numbers the kinds of per-world state, one number per type, the same in every world. A world keeps its
/// instances in an array at these numbers, so reading one is an index, not a lookup.
/// </summary>
internal static class WorldSlots
{
    private static int count;

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}

/// <summary>The slot number of one kind of per-world state.</summary>
/// <typeparam name="T">The state's type.</typeparam>
internal static class WorldSlot<T>
{
    internal static readonly int Index = WorldSlots.Next();
}
