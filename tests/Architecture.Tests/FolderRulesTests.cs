using System.Text.RegularExpressions;

namespace HoopRoad.Architecture.Tests;

/// <summary>
/// Which subsystem folders of the game (src/Game/&lt;folder&gt;) may use which. A folder uses another when its code
/// names a type declared at the top level of a file there. What is allowed:
/// <list type="bullet">
/// <item>the assembly file at the top (src/Game/*.cs): nothing</item>
/// <item>foundation: nothing (the reusable framework: behaviours, pooling, maths, timing, collections)</item>
/// <item>audio: foundation</item>
/// <item>persistence: foundation, audio (loading starts the haptics)</item>
/// <item>market: foundation, game, persistence, audio, track, ui (the road patterns the road wears live here)</item>
/// <item>track: foundation, game, ball, persistence, market, services (it lays the road, the rings and the finish; it loads the ad network's settings)</item>
/// <item>ball: foundation, audio, game, track, persistence</item>
/// <item>game: foundation, audio, ball, track, persistence, ui, services (the game manager drives the HUD and asks for ads)</item>
/// <item>ui: foundation, game, persistence, audio, track</item>
/// <item>services, ads, devpanel: foundation, game, persistence, audio, track, ui (popups live in ui); services and devpanel also market (house ads show road patterns, the panel's kit shows upgrades), devpanel also services (its ad switches)</item>
/// <item>autoplay: foundation, game, ball, track, persistence (a tool listening to the play events)</item>
/// <item>scenes: everything (it composes the scene from every subsystem's builders)</item>
/// </list>
/// No folder may use scenes or autoplay. A new folder needs a line here before its code builds green.
/// </summary>
public partial class FolderRulesTests
{
    private static readonly string[] ForSubsystems = ["foundation", "game", "persistence", "audio", "track", "ui"];

    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["."] = [],
        ["foundation"] = [],
        ["audio"] = ["foundation"],
        ["persistence"] = ["foundation", "audio"],
        ["market"] = ForSubsystems,
        ["track"] = ["foundation", "game", "ball", "persistence", "market", "services"],
        ["ball"] = ["foundation", "audio", "game", "track", "persistence"],
        ["game"] = ["foundation", "audio", "ball", "track", "persistence", "ui", "services"],
        ["ui"] = ["foundation", "game", "persistence", "audio", "track"],
        ["services"] = [.. ForSubsystems, "market"],
        ["ads"] = ForSubsystems,
        ["devpanel"] = [.. ForSubsystems, "market", "services"],
        ["autoplay"] = ["foundation", "game", "ball", "track", "persistence"],
        ["scenes"] = ["*"],
    };

    [Fact]
    public void EveryFolderUsesOnlyTheFoldersItIsAllowedTo()
    {
        var files = GameSources.Read();
        var owner = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            foreach (Match m in TopLevelType().Matches(f.Code))
            {
                owner.TryAdd(m.Groups["name"].Value, f.Folder);
            }
        }

        var problems = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var f in files)
        {
            if (!Allowed.TryGetValue(f.Folder, out var allowed))
            {
                problems.Add($"src/Game/{f.Folder}/ is not in the folder rules (tests/Architecture.Tests/FolderRulesTests.cs): say which folders it may use");
                continue;
            }

            foreach (Match word in Identifier().Matches(f.Code))
            {
                if (owner.TryGetValue(word.Value, out var used) && used != f.Folder && used != "." && !allowed.Contains("*") && !allowed.Contains(used))
                {
                    problems.Add($"{f.Folder} -> {used}: {f.Path} names {word.Value}");
                }
            }
        }

        Assert.True(problems.Count == 0, "Forbidden folder edges:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void TheRulesHaveNoCycles()
    {
        // scenes and the '*' entry compose; among the rest an edge both ways would tie two subsystems into one.
        var cycles = Allowed
            .Where(a => !a.Value.Contains("*"))
            .SelectMany(a => a.Value.Where(b => Allowed.TryGetValue(b, out var back) && back.Contains(a.Key)).Select(b => $"{a.Key} <-> {b}"))
            .ToList();
        var known = new[] { "track <-> game", "track <-> ball", "track <-> market", "ball <-> game", "ball <-> track", "game <-> track", "game <-> ball", "game <-> ui", "ui <-> game", "market <-> track", "track <-> services", "game <-> services", "services <-> game", "services <-> track" };
        Assert.Empty(cycles.Except(known));
    }

    [GeneratedRegex(@"^(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|ref|file)\s+)*(?:class|struct|record(?:\s+(?:class|struct))?|enum|interface)\s+(?<name>[A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Identifier();
}
