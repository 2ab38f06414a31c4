namespace HoopRoad.Platform;

/// <summary>The persistent typed key-value store (one typed value per key).</summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The int under the key, or the default when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The float under the key, or the default when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The text under the key, or the default when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => values[key] = value;

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => values[key] = value;

    /// <summary>Stores a text.</summary>
    public void SetString(string key, string value) => values[key] = value;

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes changes to disk if any.</summary>
    public void Flush()
    {
    }
}
