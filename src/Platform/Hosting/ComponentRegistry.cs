namespace HoopRoad.Platform;

/// <summary>Live components by requested type, kept current as components come and go.</summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> all = new();
    private readonly Dictionary<Type, ISet> sets = new();
    private readonly Dictionary<Type, List<ISet>> matchCache = new();

    private interface ISet
    {
        Type Type { get; }

        void Add(Component c);

        void Remove(Component c);
    }

    public IReadOnlyList<T> Of<T>()
        where T : class
    {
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

    public void Remove(Component c)
    {
        all.Remove(c);
        foreach (var s in Matching(c.GetType()))
        {
            s.Remove(c);
        }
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
        public List<T> Items { get; } = new();

        public Type Type => typeof(T);

        public void Add(Component c) => Items.Add((T)(object)c);

        public void Remove(Component c) => Items.Remove((T)(object)c);
    }
}
