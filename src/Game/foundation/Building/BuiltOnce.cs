namespace GarroGames;

/// <summary>
/// Something a scene build makes once per app run and every later build reuses: meshes, textures, templates and
/// the materials they close over. Declare one as a static readonly field next to its builder and read it through
/// <see cref="BuildCache.Get{T}"/>; the value itself lives in the app's cache, so two worlds never share one.
/// What it builds must not depend on the scene being built (take colours and such as settings applied afterwards).
/// </summary>
/// <typeparam name="T">What is built.</typeparam>
public sealed class BuiltOnce<T>
    where T : class
{
    private readonly Func<T> build;

    /// <summary>Names the thing and gives the factory that makes it the first time it is asked for.</summary>
    public BuiltOnce(string name, Func<T> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    internal T Build() => build();

    /// <inheritdoc />
    public override string ToString() => Name;
}
