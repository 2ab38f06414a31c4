using System.Reflection;
using System.Runtime.CompilerServices;

namespace HoopRoad.Architecture.Tests;

/// <summary>
/// Which of our assemblies may use which. The engine (Platform) uses none of ours; the backend and the game use
/// only the engine, never each other; the tools that play the game (Autoplay) use the engine and the game; the
/// executable composes them all. Only an assembly's own test project
/// sees its internals, so the backend reads the engine through its public contract like any other client.
/// </summary>
public class AssemblyRulesTests
{
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["HoopRoad.Platform"] = [],
        ["HoopRoad.Platform.Raylib"] = ["HoopRoad.Platform"],
        ["HoopRoad.Game"] = ["HoopRoad.Platform"],
        ["HoopRoad.Autoplay"] = ["HoopRoad.Platform", "HoopRoad.Game"],
        ["HoopRoad"] = ["HoopRoad.Platform", "HoopRoad.Platform.Raylib", "HoopRoad.Game", "HoopRoad.Autoplay"],
    };

    private static readonly Dictionary<string, string> TestsOf = new()
    {
        ["HoopRoad.Platform"] = "HoopRoad.Platform.Tests",
        ["HoopRoad.Platform.Raylib"] = "HoopRoad.Platform.Raylib.Tests",
        ["HoopRoad.Game"] = "HoopRoad.Game.Tests",
        ["HoopRoad.Autoplay"] = "HoopRoad.Game.Tests",
        ["HoopRoad"] = "HoopRoad.Tests",
    };

    public static TheoryData<string> Products() => new(Allowed.Keys);

    [Theory]
    [MemberData(nameof(Products))]
    public void AnAssemblyUsesOnlyTheAssembliesItIsAllowedTo(string name)
    {
        var used = Assembly.Load(name).GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => n == "HoopRoad" || n.StartsWith("HoopRoad.", StringComparison.Ordinal))
            .ToList();

        var forbidden = used.Except(Allowed[name]).ToList();
        Assert.True(forbidden.Count == 0, $"{name} uses {string.Join(", ", forbidden)}; it may use only: {string.Join(", ", Allowed[name].DefaultIfEmpty("none of ours"))}");
    }

    [Theory]
    [MemberData(nameof(Products))]
    public void OnlyAnAssemblysOwnTestsSeeItsInternals(string name)
    {
        var friends = Assembly.Load(name).GetCustomAttributes<InternalsVisibleToAttribute>()
            .Select(a => a.AssemblyName.Split(',')[0].Trim())
            .Where(f => f != TestsOf[name])
            .ToList();

        Assert.True(friends.Count == 0, $"{name} shows its internals to {string.Join(", ", friends)}: give them a public contract instead");
    }
}
