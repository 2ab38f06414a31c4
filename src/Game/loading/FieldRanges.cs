/// <summary>The allowed range of one numeric field of a content file; <see cref="IsWhole"/> for whole-number fields.</summary>
public readonly record struct FieldRange(string Name, double Min, double Max, bool IsWhole);

/// <summary>The ranges of one content file's numeric fields, for the loader to check and the tests to play at their ends.</summary>
public interface IFieldRanges
{
    /// <summary>The content file the fields belong to.</summary>
    string FileName { get; }

    /// <summary>Every field with its range, in the order they were added.</summary>
    IReadOnlyList<FieldRange> Ranges { get; }
}

/// <summary>
/// A table of the numeric fields of a content file of type <typeparamref name="T"/> and the range each must be in
/// to keep the game playable. Build it once with <see cref="Whole"/> and <see cref="Real"/>, then call
/// <see cref="Check"/> from the file's check: a value outside its range (or not finite) is refused with the
/// file and field named, like every other content error.
/// </summary>
public sealed class FieldRanges<T>(string fileName) : IFieldRanges
{
    private readonly List<FieldRange> ranges = new();
    private readonly List<Func<T, double>?> readers = new();

    /// <inheritdoc />
    public string FileName { get; } = fileName;

    /// <inheritdoc />
    public IReadOnlyList<FieldRange> Ranges => ranges;

    /// <summary>Adds a whole-number field that must lie in min..max.</summary>
    public FieldRanges<T> Whole(string name, Func<T, int> read, int min, int max) => Add(new FieldRange(name, min, max, true), x => read(x));

    /// <summary>Adds a number field that must be finite and lie in min..max.</summary>
    public FieldRanges<T> Real(string name, Func<T, float> read, float min, float max) => Add(new FieldRange(name, min, max, false), x => read(x));

    /// <summary>Adds a range that the file's own check applies (to the entries of a list, a curve at every level).</summary>
    public FieldRanges<T> Values(string name, float min, float max) => Add(new FieldRange(name, min, max, false), null);

    /// <summary>The range of a field by name.</summary>
    public FieldRange this[string name] => ranges.Find(r => r.Name == name) is { Name: not null } r
        ? r
        : throw new KeyNotFoundException($"{FileName} has no range for {name}.");

    /// <summary>Throws the <see cref="ContentException"/> of the first field out of its range.</summary>
    internal void Check(T content, FieldCheck c)
    {
        for (var i = 0; i < ranges.Count; i++)
        {
            if (readers[i] is { } read)
            {
                c.InRange(ranges[i], read(content));
            }
        }
    }

    private FieldRanges<T> Add(FieldRange range, Func<T, double>? read)
    {
        if (!(range.Min <= range.Max))
        {
            throw new ArgumentException($"{FileName}: {range.Name}: the range {range.Min}..{range.Max} is empty.");
        }

        ranges.Add(range);
        readers.Add(read);
        return this;
    }
}
