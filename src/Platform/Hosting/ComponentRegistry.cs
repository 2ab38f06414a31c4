namespace HoopRoad.Platform;

/// <summary>Live components by requested type, kept current as components come and go.</summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> all = new();
    private readonly Dictionary<Type, ISet> sets = new();
    private readonly Dictionary<Type, List<ISet>> matchCache = new();
    private ISet?[] bySlot = new ISet?[16];

    // Components leaving in a batch (a scene unloading): taken out of the lists in one pass at the end instead of
    // one shift of the whole list each.
    private readonly HashSet<Component> leaving = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<Component> isLeaving;
    private int batchDepth;

    public ComponentRegistry() => isLeaving = leaving.Contains;

    private interface ISet
    {
        Type Type { get; }

        void Add(Component c);

        void Remove(Component c);

        void RemoveAll(HashSet<Component> gone);
    }

    public IReadOnlyList<T> Of<T>()
        where T : class => ListOf<T>();

    /// <summary>The same list as <see cref="Of{T}"/>, for the engine's own loops (no interface call per item).</summary>
    public List<T> ListOf<T>()
        where T : class
    {
        // A lookup in the middle of a batch (a destroy handler finding objects) sees no leaving component.
        Flush();
        // Found by the type's slot rather than by hashing the type: lookups run many times a frame.
        var slot = RegistrySlot<T>.Index;
        if (slot < bySlot.Length && bySlot[slot] is Set<T> known)
        {
            return known.Items;
        }

        if (!sets.TryGetValue(typeof(T), out var set))
        {
            var typed = new Set<T>();
            foreach (var c in all)
            {
                if (c is T)
                {
                    typed.Add(c);
                }
            }

            sets[typeof(T)] = typed;
            matchCache.Clear();
            set = typed;
        }

        if (slot >= bySlot.Length)
        {
            Array.Resize(ref bySlot, Math.Max(slot + 1, bySlot.Length * 2));
        }

        bySlot[slot] = set;
        return ((Set<T>)set).Items;
    }

    public void Add(Component c)
    {
        all.Add(c);
        foreach (var s in Matching(c.GetType()))
        {
            s.Add(c);
        }
    }

    /// <summary>Starts a batch of removals: they take effect together when the outermost batch ends (or at the next lookup).</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Makes room for a batch as large as every live component now, so a later batch of that size (a scene's objects
    /// going, kept trees put to sleep) does not grow its set on that frame.
    /// </summary>
    public void ReserveBatch() => leaving.EnsureCapacity(all.Count);

    /// <summary>Ends a batch of removals.</summary>
    public void EndBatch()
    {
        if (--batchDepth == 0)
        {
            Flush();
        }
    }

    public void Remove(Component c)
    {
        if (batchDepth > 0)
        {
            leaving.Add(c);
            return;
        }

        all.Remove(c);
        foreach (var s in Matching(c.GetType()))
        {
            s.Remove(c);
        }
    }

    private void Flush()
    {
        if (leaving.Count == 0)
        {
            return;
        }

        all.RemoveAll(isLeaving);
        foreach (var s in sets.Values)
        {
            s.RemoveAll(leaving);
        }

        leaving.Clear();
    }

    private List<ISet> Matching(Type type)
    {
        if (!matchCache.TryGetValue(type, out var list))
        {
            list = new List<ISet>();
            foreach (var s in sets.Values)
            {
                if (s.Type.IsAssignableFrom(type))
                {
                    list.Add(s);
                }
            }

            matchCache[type] = list;
        }

        return list;
    }

    private sealed class Set<T> : ISet
        where T : class
    {
        // Made once: a batch's removal allocates no predicate.
        private readonly Predicate<T> isGone;
        private HashSet<Component>? gone;

        public Set() => isGone = x => gone!.Contains((Component)(object)x);

        public List<T> Items { get; } = new();

        public Type Type => typeof(T);

        public void Add(Component c) => Items.Add((T)(object)c);

        public void Remove(Component c) => Items.Remove((T)(object)c);

        public void RemoveAll(HashSet<Component> gone)
        {
            this.gone = gone;
            Items.RemoveAll(isGone);
            this.gone = null;
        }
    }
}

/// <summary>A number for each component type looked up, shared by every world's registry.</summary>
internal static class RegistrySlot<T>
{
    internal static readonly int Index = RegistrySlots.Next();
}

internal static class RegistrySlots
{
    private static int count;

    internal static int Next() => Interlocked.Increment(ref count) - 1;
}
