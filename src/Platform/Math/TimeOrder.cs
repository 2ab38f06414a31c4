namespace HoopRoad.Platform;

/// <summary>A key placed at a time along a curve or a gradient.</summary>
internal interface ITimed
{
    /// <summary>Where the key sits.</summary>
    float Time { get; }
}

/// <summary>
/// Puts keys in time order, keys at the same time staying in the order given (a stable sort). Curves and gradients
/// hold a handful of keys, sorted here by insertion: the framework's generic sorts over these structs have no
/// precompiled code and were compiled on the first scene's build; long lists still go to the framework's sort.
/// </summary>
internal static class TimeOrder
{
    private const int InsertionLimit = 32;

    /// <summary>Sorts the keys in place and returns them.</summary>
    public static T[] Sort<T>(T[] keys)
        where T : struct, ITimed
    {
        if (keys.Length > InsertionLimit)
        {
            return [.. keys.OrderBy(static k => k.Time)];
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var key = keys[i];
            var j = i - 1;
            while (j >= 0 && keys[j].Time.CompareTo(key.Time) > 0)
            {
                keys[j + 1] = keys[j];
                j--;
            }

            keys[j + 1] = key;
        }

        return keys;
    }
}
