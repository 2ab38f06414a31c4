using System.Buffers;
using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>Turns the store's entries into the bytes of the save file and back.</summary>
internal static class StoreFileFormat
{
    /// <summary>The largest save file read; a bigger one is refused as unreadable (and kept aside).</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private static readonly StoredValueConverter Converter = new();

    /// <summary>The entries in the bytes, or null with what is wrong with them. A UTF-8 byte-order mark is skipped.</summary>
    public static Dictionary<string, StoredValue>? Deserialize(ReadOnlySpan<byte> bytes, out string problem)
    {
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        StoreDocument? document;
        try
        {
            document = JsonSerializer.Deserialize(bytes, StoreJsonContext.Default.StoreDocument);
        }
        catch (JsonException e)
        {
            // The serializer adds the place itself only to its own messages, not to the entry reader's.
            var where = e.Path is not null && !e.Message.Contains("Path:", StringComparison.Ordinal) ? $" (at {e.Path})" : "";
            problem = "it is not a valid save file: " + e.Message + where;
            return null;
        }

        if (document is null)
        {
            problem = "it holds null instead of a save file";
            return null;
        }

        if (document.Version != StoreDocument.CurrentVersion)
        {
            problem = $"it has format version {document.Version}, this build reads version {StoreDocument.CurrentVersion}";
            return null;
        }

        problem = string.Empty;
        return new Dictionary<string, StoredValue>(document.Entries, StringComparer.Ordinal);
    }

    /// <summary>
    /// Writes the file's bytes (keys in ordinal order, so the same values always give the same file) into a buffer it is handed, reusing its own key list and JSON writer, so a
    /// save allocates nothing once they have grown to size.
    /// </summary>
    internal sealed class Writer
    {
        private readonly List<string> keys = new();
        private Utf8JsonWriter? json;

        public void Serialize(Dictionary<string, StoredValue> values, ArrayBufferWriter<byte> buffer)
        {
            keys.Clear();
            foreach (var key in values.Keys)
            {
                keys.Add(key);
            }

            keys.Sort(StringComparer.Ordinal);
            buffer.ResetWrittenCount();
            if (json is null)
            {
                json = new Utf8JsonWriter(buffer, new JsonWriterOptions
                {
                    Indented = true,
                    Encoder = StoreJsonContext.Default.Options.Encoder,
                });
            }
            else
            {
                json.Reset(buffer);
            }

            json.WriteStartObject();
            json.WriteNumber("version", StoreDocument.CurrentVersion);
            json.WriteStartObject("entries");
            foreach (var key in keys)
            {
                json.WritePropertyName(key);
                Converter.Write(json, values[key], StoreJsonContext.Default.Options);
            }

            json.WriteEndObject();
            json.WriteEndObject();
            json.Flush();
        }
    }
}
