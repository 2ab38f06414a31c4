/*
 * Reads a colour only from a string token of exactly eight hexadecimal digits, and writes it back
 * as text through ToHexRgba. The serializer calls Read and Write; Read refuses anything else with
 * a JsonException that says what was found.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using HoopRoad.Platform;

/// <summary>Colours in content files: eight hexadecimal digits RRGGBBAA, nothing else.</summary>
internal sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"must be a colour as text \"RRGGBBAA\" (was {Describe(reader.TokenType)})");
        }

        var text = reader.GetString() ?? string.Empty;
        // The colour parser is lenient (a '#', six digits); content files are not.
        if (text.Length != 8 || !text.All(char.IsAsciiHexDigit) || !Color.TryParseHexRgba(text, out var color))
        {
            // Length alone is not enough: "#FF80007" has eight characters but fails on the '#',
            // while "FF8000" is all digits but too short.
            throw new JsonException($"must be a colour of eight hexadecimal digits RRGGBBAA (was \"{text}\")");
        }

        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToHexRgba());

    /// <summary>
    /// Only tokens other than strings get here; those without wording of their own show their enum
    /// name.
    /// </summary>
    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => token.ToString(),
    };
}
