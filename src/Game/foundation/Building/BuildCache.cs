namespace GarroGames;

/// <summary>
/// What the scene builds of one app run have made once (<see cref="BuiltOnce{T}"/>), kept for every later build,
/// so a restart reuses the meshes, textures and templates of the first game instead of making them again.
/// </summary>
public sealed class BuildCache
{
    private readonly Dictionary<object, object> built = new(ReferenceEqualityComparer.Instance);

    /// <summary>How many things have been built so far.</summary>
    public int Count => built.Count;

    /// <summary>The thing, built on the first call and the same object on every later one.</summary>
    public T Get<T>(BuiltOnce<T> what)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(what);
        if (built.TryGetValue(what, out var value))
        {
            return (T)value;
        }

        var made = what.Build();
        built.Add(what, made);
        return made;
    }

    /// <summary>The thing, built from <paramref name="from"/> on the first call and the same object on every later one.</summary>
    public T Get<TArg, T>(BuiltFrom<TArg, T> what, TArg from)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(what);
        if (built.TryGetValue(what, out var value))
        {
            return (T)value;
        }

        var made = what.Build(from);
        built.Add(what, made);
        return made;
    }

    /// <summary>True when the thing has been built already.</summary>
    public bool Has<T>(BuiltOnce<T> what)
        where T : class => built.ContainsKey(what);
}
