using HoopRoad.Platform;

/// <summary>
/// Values over the key-value store that load on first read and write through on every set. A set updates the
/// cache but not the loaded flag, so the first read after it still loads once (and finds what was written).
/// Booleans are stored as 1 and 0 and read as true only for 1; colours as RRGGBBAA text.
/// </summary>
internal static class StoredValueCache
{
    private static KeyValueStore Store => Engine.World.Store;

    public static int ReadInt(ref bool loaded, ref int cache, string key, int absent)
    {
        if (!loaded)
        {
            cache = Store.GetInt(key, absent);
            loaded = true;
        }

        return cache;
    }

    /// <summary>An int that must lie in min..max: a stored value outside reads as the default, with a warning.</summary>
    public static int ReadInt(ref bool loaded, ref int cache, string key, int absent, int min, int max)
    {
        if (!loaded)
        {
            cache = StoredRange.Int(key, Store.GetInt(key, absent), absent, min, max);
            loaded = true;
        }

        return cache;
    }

    /// <summary>Writes an int held to min..max, so counting on from the top stays there instead of wrapping.</summary>
    public static void WriteInt(ref int cache, string key, int value, int min, int max) =>
        WriteInt(ref cache, key, Math.Clamp(value, min, max));

    public static void WriteInt(ref int cache, string key, int value)
    {
        cache = value;
        Store.SetInt(key, value);
    }

    public static bool ReadBool(ref bool loaded, ref bool cache, string key)
    {
        if (!loaded)
        {
            cache = Store.GetInt(key, 0) == 1;
            loaded = true;
        }

        return cache;
    }

    public static void WriteBool(ref bool cache, string key, bool value)
    {
        cache = value;
        Store.SetInt(key, value ? 1 : 0);
    }

    /// <summary>The colour under the key; text that does not parse is logged and leaves the default.</summary>
    public static Color ReadColor(ref bool loaded, ref Color cache, string key, Color absent)
    {
        if (loaded)
        {
            return cache;
        }

        var text = Store.GetString(key, absent.ToHexRgba());
        var parsed = Color.TryParseHexRgba("#" + text, out var color);
        if (parsed)
        {
            cache = color;
            Debug.Log($"{key} \"{LogText.Escape(text)}\" parsed: {parsed}");
        }
        else
        {
            cache = absent;
            Debug.LogWarning($"{key} \"{LogText.Escape(text)}\" parsed: {parsed}; keeping {absent.ToHexRgba()}");
        }

        loaded = true;
        return cache;
    }

    public static void WriteColor(ref Color cache, string key, Color value)
    {
        cache = value;
        Store.SetString(key, value.ToHexRgba());
    }

    /// <summary>The text under the key; empty text reads as none.</summary>
    public static string? ReadText(ref bool loaded, ref string? cache, string key)
    {
        if (!loaded)
        {
            var text = Store.GetString(key, string.Empty);
            if (!string.IsNullOrEmpty(text))
            {
                cache = text;
            }

            loaded = true;
        }

        return cache;
    }

    public static void WriteText(ref string? cache, string key, string? value)
    {
        cache = value;
        Store.SetString(key, value ?? string.Empty);
    }
}
