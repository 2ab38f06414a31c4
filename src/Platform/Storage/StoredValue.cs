using System.Text.Json.Serialization;

namespace HoopRoad.Platform;

/// <summary>One typed value of the store. A struct so that setting a value does not box it.</summary>
[JsonConverter(typeof(StoredValueConverter))]
internal readonly struct StoredValue
{
    private StoredValue(StoredValueKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        Text = text;
    }

    public StoredValueKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string? Text { get; }

    public static StoredValue OfInt(int value) => new(StoredValueKind.Int, value, 0f, null);

    public static StoredValue OfFloat(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue OfText(string value) => new(StoredValueKind.Text, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits, so NaN equals itself and -0 differs from 0.</summary>
    public bool SameAs(in StoredValue other) => Kind == other.Kind && Kind switch
    {
        StoredValueKind.Int => IntValue == other.IntValue,
        StoredValueKind.Float => BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
