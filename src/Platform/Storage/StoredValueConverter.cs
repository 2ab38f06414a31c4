/*
 * Converts one save-file entry between a StoredValue and its tagged JSON object. On loading, the
 * serializer calls Read for the entries inside StoreFileFormat.Deserialize; on saving,
 * StoreFileFormat.Writer calls Write directly, after the entry's key. Read first collects both
 * members, then lets the tag pick ReadInt, ReadFloat or ReadText to interpret the value. The
 * converter keeps no state between calls. Bad data must surface as a JsonException, since that is
 * the type Deserialize catches and turns into its problem text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace HoopRoad.Platform;

/// <summary>
/// Writes a value as {"t":"int"|"float"|"text","v":...} and reads it back strictly: a missing or unknown
/// type tag, an unknown member or a value of the wrong kind is a <see cref="JsonException"/>, so a damaged
/// file is refused as a whole instead of loading half-right.
/// </summary>
internal sealed class StoredValueConverter : JsonConverter<StoredValue>
{
    /// <summary>
    /// The tags are part of the file format: Read matches them exactly, case included, so changing
    /// one makes existing saves unreadable.
    /// </summary>
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string TextTag = "text";

    // JSON has no literal for these; they go as strings so any float survives the trip.
    private const string NaNText = "NaN";
    private const string InfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// A null entry therefore arrives in Read as a Null token and is refused there with the entry
    /// reader's own message.
    /// </summary>
    public override bool HandleNull => true;

    public override void Write(Utf8JsonWriter writer, StoredValue value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                writer.WriteString("t", IntTag);
                writer.WriteNumber("v", value.IntValue);
                break;
            case StoredValueKind.Float:
                writer.WriteString("t", FloatTag);
                WriteFloat(writer, value.FloatValue);
                break;
            // Text goes out through TextSpan, so a value held in a StoredText buffer is written
            // without making its string.
            default:
                writer.WriteString("t", TextTag);
                writer.WriteString("v", value.TextSpan);
                break;
        }

        writer.WriteEndObject();
    }

    public override StoredValue Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"an entry is {Describe(reader.TokenType)}, not an object with \"t\" and \"v\"");
        }

        string? tag = null;
        var valueStart = default(Utf8JsonReader);
        var sawValue = false;
        // Each pass starts on a member name and steps to its value. The loop must end on this
        // entry's closing brace, where the serializer expects a converter to leave the reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var member = reader.GetString();
            reader.Read();
            switch (member)
            {
                case "t" when tag is null && reader.TokenType == JsonTokenType.String:
                    tag = reader.GetString();
                    break;
                case "t":
                    throw new JsonException("an entry's type tag \"t\" is repeated or not a text");
                case "v" when !sawValue:
                    // The tag may come after the value, so keep a copy of the reader here and read it later.
                    valueStart = reader;
                    sawValue = true;
                    // Skip passes over a nested object or array whole and stays put on a plain
                    // value. For {"v":3,"t":"int"} the copy stays on 3 while the reader goes on to
                    // find the tag.
                    reader.Skip();
                    break;
                // A second "v" also lands here, because the case above takes only the first.
                default:
                    throw new JsonException($"an entry has an unexpected member \"{member}\"");
            }
        }

        if (tag is null || !sawValue)
        {
            throw new JsonException("an entry lacks its type tag \"t\" or its value \"v\"");
        }

        return tag switch
        {
            IntTag => ReadInt(ref valueStart),
            FloatTag => ReadFloat(ref valueStart),
            TextTag => ReadText(ref valueStart),
            _ => throw new JsonException($"an entry has the unknown type tag \"{tag}\""),
        };
    }

    private static void WriteFloat(Utf8JsonWriter writer, float f)
    {
        if (float.IsFinite(f))
        {
            // The writer emits the shortest text that parses back to the same float.
            writer.WriteNumber("v", f);
        }
        else
        {
            // NaN is tested first because it fails every comparison and would otherwise come out
            // as negative infinity.
            writer.WriteString("v", float.IsNaN(f) ? NaNText : f > 0 ? InfinityText : NegativeInfinityText);
        }
    }

    private static StoredValue ReadInt(ref Utf8JsonReader reader)
    {
        // The token type is checked first because TryGetInt32 throws on anything but a number. It
        // returns false for 3.5 or 3000000000, which are then refused rather than rounded or
        // wrapped.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i))
        {
            return StoredValue.OfInt(i);
        }

        throw new JsonException($"an int entry holds {Describe(reader.TokenType)} that is not a whole number in the int range");
    }

    private static StoredValue ReadFloat(ref Utf8JsonReader reader)
    {
        // The finite test refuses a number such as 1e39, which can parse to infinity; infinity is
        // accepted only in its text form below.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) && float.IsFinite(f))
        {
            return StoredValue.OfFloat(f);
        }

        if (reader.TokenType == JsonTokenType.String)
        {
            // Only the three exact spellings match; a quoted number such as "1.5" falls through to
            // the exception.
            switch (reader.GetString())
            {
                case NaNText: return StoredValue.OfFloat(float.NaN);
                case InfinityText: return StoredValue.OfFloat(float.PositiveInfinity);
                case NegativeInfinityText: return StoredValue.OfFloat(float.NegativeInfinity);
            }
        }

        throw new JsonException($"a float entry holds {Describe(reader.TokenType)} that is not a number in the float range");
    }

    private static StoredValue ReadText(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            // GetString returns null only for a Null token, which the check above has ruled out.
            return StoredValue.OfText(reader.GetString()!);
        }

        throw new JsonException($"a text entry holds {Describe(reader.TokenType)}, not a text");
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
