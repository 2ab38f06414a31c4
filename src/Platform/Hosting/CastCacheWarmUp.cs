using System.Reflection;

namespace HoopRoad.Platform;

/// <summary>
/// Grows the runtime's cache of type-cast answers to its full size ahead of play. The cache starts small and
/// doubles when a slot fills; its last step makes a single 96 KB table on whatever thread does the cast that
/// fills it, which in a game was a restart frame (the first game over or level finish casts many pairs of types
/// for the first time). Asking the cast questions of the app's own types on a worker makes that step here.
/// </summary>
public static class CastCacheWarmUp
{
    // The runtime's cache holds at most 4096 entries of 24 bytes (six ints), plus one entry's room for its own data.
    private const int FullTableInts = (4096 + 1) * 6;

    // Enough distinct questions to fill the cache several times over, should its size be unreadable.
    private const int MaxQuestions = 40_000;

    /// <summary>
    /// Asks whether each type of the given assemblies is assignable to each of a few dozen others until the
    /// cache is full; returns how many questions that took.
    /// </summary>
    public static int Run(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var types = new List<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in GenericWarmUp.TypesOf(assembly))
            {
                if (!type.ContainsGenericParameters)
                {
                    types.Add(type);
                }
            }
        }

        // Targets that most types are not: each question is a new pair, answered "no" and remembered.
        var targets = new List<Type>();
        foreach (var type in types)
        {
            if (type.IsInterface || (type.IsClass && !type.IsSealed))
            {
                targets.Add(type);
            }
        }

        var asked = 0;
        foreach (var target in targets)
        {
            if (IsFull() || asked >= MaxQuestions)
            {
                break;
            }

            foreach (var type in types)
            {
                _ = target.IsAssignableFrom(type);
                asked++;
            }
        }

        return asked;
    }

    /// <summary>True when the runtime's cast cache is known to be at its full size.</summary>
    public static bool IsFull() => TableLength() >= FullTableInts;

    // The cache's table is the runtime's own; where it cannot be read (another runtime) the questions run to their cap.
    private static int TableLength() =>
        (Type.GetType("System.Runtime.CompilerServices.CastHelpers")?.GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null) as int[])?.Length ?? 0;
}
