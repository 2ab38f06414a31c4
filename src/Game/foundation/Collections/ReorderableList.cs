using System.Collections;

/// <summary>
/// An ordered list that the tuning assets keep their entries in. Every operation forwards to <see cref="List"/>
/// unchanged, errors included (a bad index fails as the list's indexer does).
/// </summary>
public class ReorderableList<T> : BaseReorderableList, IEnumerable<T>
{
    /// <summary>The entries, in order; owned by this wrapper.</summary>
    public List<T> List { get; } = new();

    /// <summary>Reads or replaces the entry at <paramref name="key"/>.</summary>
    public T this[int key]
    {
        get => List[key];
        set => List[key] = value;
    }

    /// <summary>Appends an entry.</summary>
    public void Add(T element) => List.Add(element);

    /// <summary>Removes the first entry equal to <paramref name="element"/>; false when there was none.</summary>
    public bool Remove(T element) => List.Remove(element);

    /// <summary>Walks the entries in order without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => List.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
