using System.Text.Json.Serialization;

namespace HoopRoad.Platform;

/// <summary>One typed value of the store. A struct so that setting a value does not box it.</summary>
[JsonConverter(typeof(StoredValueConverter))]
internal readonly struct StoredValue
{
    private readonly string? text;
    private readonly StoredText? buffer;

    private StoredValue(StoredValueKind kind, int intValue, float floatValue, string? text, StoredText? buffer = null)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        this.text = text;
        this.buffer = buffer;
    }

    public StoredValueKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    /// <summary>The text as a string; a text kept in a buffer makes its string here, once per value.</summary>
    public string? Text => buffer?.ToString() ?? text;

    /// <summary>The text's characters, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => buffer is not null ? buffer.Span : text.AsSpan();

    public static StoredValue OfInt(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue OfText(string value) => new(StoredValueKind.Text, 0, 0f, value);

    /// <summary>A text held in the store's buffer for its key; the buffer changes only when the key gets a new value.</summary>
    public static StoredValue OfText(StoredText value) => new(StoredValueKind.Text, 0, 0f, null, value);

    /// <summary>Same type and same value; floats compare by bits, so NaN equals itself and -0 differs from 0.</summary>
    public bool SameAs(in StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredValueKind.Int => IntValue == other.IntValue,
        StoredValueKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => TextSpan.SequenceEqual(other.TextSpan),
    };
}
