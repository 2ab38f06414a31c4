using System.Runtime.CompilerServices;
using HoopRoad.Platform;

/// <summary>
/// State behind a static name, kept per world: each world (a test's, the app's) gets its own instance on first
/// use, so static APIs the game calls read the current world and two worlds never share it.
/// </summary>
/// <typeparam name="T">The state's type.</typeparam>
internal sealed class PerWorld<T>
    where T : class, new()
{
    private readonly ConditionalWeakTable<World, T> table = new();

    /// <summary>The current world's instance.</summary>
    public T Current => table.GetValue(Engine.World, static _ => new T());
}
