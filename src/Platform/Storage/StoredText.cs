namespace HoopRoad.Platform;

/// <summary>
/// A text value the store keeps in a character buffer of its own, one per key, overwritten by each new value: a text
/// written again and again (a leaderboard) makes no string per write. The string is made when something reads it,
/// once per value.
/// </summary>
internal sealed class StoredText
{
    private char[] chars;
    private int length;
    private string? text;

    public StoredText(int capacity) => chars = capacity == 0 ? [] : new char[capacity];

    public ReadOnlySpan<char> Span => chars.AsSpan(0, length);

    public int Capacity => chars.Length;

    /// <summary>Makes room for at least this many characters, keeping the value.</summary>
    public void Reserve(int capacity)
    {
        if (capacity > chars.Length)
        {
            var grown = new char[Math.Max(capacity, chars.Length * 2)];
            Span.CopyTo(grown);
            chars = grown;
        }
    }

    public void Set(ReadOnlySpan<char> value)
    {
        if (value.Length > chars.Length)
        {
            chars = new char[Math.Max(value.Length, chars.Length * 2)];
        }

        value.CopyTo(chars);
        length = value.Length;
        text = null;
    }

    public override string ToString() => text ??= new string(Span);
}
