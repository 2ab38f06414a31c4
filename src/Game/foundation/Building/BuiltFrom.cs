namespace GarroGames;

/// <summary>
/// Like <see cref="BuiltOnce{T}"/>, for something made from the app run's tuning (a road mesh of the content's
/// width): built from the argument of the first <see cref="BuildCache.Get{TArg, T}"/> and reused after. A cache
/// belongs to one run's content, so every call passes the same argument.
/// </summary>
/// <typeparam name="TArg">What it is built from.</typeparam>
/// <typeparam name="T">What is built.</typeparam>
public sealed class BuiltFrom<TArg, T>
    where T : class
{
    private readonly Func<TArg, T> build;

    /// <summary>Names the thing and gives the factory that makes it the first time it is asked for.</summary>
    public BuiltFrom(string name, Func<TArg, T> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    internal T Build(TArg arg) => build(arg);

    /// <inheritdoc />
    public override string ToString() => Name;
}
