using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>
/// The checks a remote-config document passes before its values are kept: a JSON object of at most
/// <see cref="MaxKeys"/> keys whose values are text, finite numbers or true/false, a number or true/false where
/// the default is one (text that reads as one is allowed). Anything else refuses the whole document.
/// </summary>
public static class RemoteConfigDocument
{
    /// <summary>The most bytes a document may have.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The most keys a document may have.</summary>
    public const int MaxKeys = 256;

    /// <summary>The longest key.</summary>
    public const int MaxKeyLength = 128;

    /// <summary>The longest text value.</summary>
    public const int MaxTextLength = 4096;

    /// <summary>Reads a document's values (as text) or says why it is refused.</summary>
    public static bool TryParse(string json, IReadOnlyDictionary<string, RemoteValueKind> defaults, out Dictionary<string, string> values, out string refusal)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (json.Length > MaxBytes)
        {
            refusal = $"the document is larger than {MaxBytes} bytes";
            return false;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            refusal = $"it is not valid JSON ({e.Message})";
            return false;
        }

        using (doc)
        {
            return TryRead(doc.RootElement, defaults, values, out refusal);
        }
    }

    /// <summary>Reads the values of an object element (a document, or the values kept in the cache).</summary>
    public static bool TryRead(JsonElement root, IReadOnlyDictionary<string, RemoteValueKind> defaults, Dictionary<string, string> values, out string refusal)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            refusal = $"the document is a JSON {Kind(root.ValueKind)}, not an object";
            return false;
        }

        foreach (var p in root.EnumerateObject())
        {
            if (values.Count >= MaxKeys)
            {
                refusal = $"the document has more than {MaxKeys} keys";
                return false;
            }

            if (p.Name.Length == 0 || p.Name.Length > MaxKeyLength)
            {
                refusal = $"a key is empty or longer than {MaxKeyLength} characters";
                return false;
            }

            if (values.ContainsKey(p.Name))
            {
                refusal = $"the key '{p.Name}' appears twice";
                return false;
            }

            if (!TryValue(p.Name, p.Value, defaults, out var text, out refusal))
            {
                return false;
            }

            values.Add(p.Name, text);
        }

        refusal = string.Empty;
        return true;
    }

    private static bool TryValue(string key, JsonElement v, IReadOnlyDictionary<string, RemoteValueKind> defaults, out string text, out string refusal)
    {
        text = string.Empty;
        refusal = string.Empty;
        var expected = defaults.TryGetValue(key, out var k) ? k : RemoteValueKind.Text;
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                text = v.GetString()!;
                if (text.Length > MaxTextLength)
                {
                    refusal = $"the value of '{key}' is longer than {MaxTextLength} characters";
                    return false;
                }

                if (expected == RemoteValueKind.Flag && text is not ("true" or "false"))
                {
                    refusal = $"'{key}' must be true or false";
                    return false;
                }

                return true;
            case JsonValueKind.Number:
                if (expected == RemoteValueKind.Flag || !v.TryGetDouble(out var d) || !double.IsFinite(d))
                {
                    refusal = expected == RemoteValueKind.Flag ? $"'{key}' must be true or false, not a number" : $"'{key}' is not a finite number";
                    return false;
                }

                text = v.GetRawText();
                return true;
            case JsonValueKind.True or JsonValueKind.False:
                if (expected == RemoteValueKind.Number)
                {
                    refusal = $"'{key}' must be a number, not true/false";
                    return false;
                }

                text = v.ValueKind == JsonValueKind.True ? "true" : "false";
                return true;
            default:
                refusal = $"'{key}' holds a JSON {Kind(v.ValueKind)}; only text, numbers and true/false are allowed";
                return false;
        }
    }

    private static string Kind(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.Object => "object",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "text",
        JsonValueKind.Number => "number",
        _ => "true/false",
    };
}

/// <summary>The kind of a remote-config default, which a remote value for the same key must keep.</summary>
public enum RemoteValueKind
{
    /// <summary>Any text.</summary>
    Text,
    /// <summary>A number (or text that is one).</summary>
    Number,
    /// <summary>true or false.</summary>
    Flag,
}
