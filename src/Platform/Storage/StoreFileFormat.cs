using System.Text.Json;

namespace HoopRoad.Platform;

/// <summary>Turns the store's entries into the bytes of the save file and back.</summary>
internal static class StoreFileFormat
{
    /// <summary>The file's bytes; keys in ordinal order so the same values always give the same file.</summary>
    public static byte[] Serialize(Dictionary<string, StoredValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        var entries = new Dictionary<string, StoredValue>(keys.Length, StringComparer.Ordinal);
        foreach (var key in keys)
        {
            entries.Add(key, values[key]);
        }

        var document = new StoreDocument { Version = StoreDocument.CurrentVersion, Entries = entries };
        return JsonSerializer.SerializeToUtf8Bytes(document, StoreJsonContext.Default.StoreDocument);
    }

    /// <summary>The entries in the bytes, or null with what is wrong with them.</summary>
    public static Dictionary<string, StoredValue>? Deserialize(byte[] bytes, out string problem)
    {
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
}
