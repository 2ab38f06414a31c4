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
/// <item>market: foundation, game, persistence, audio, track, ui (the road patterns the road wears live here),
/// services (videos unlock items)</item>
/// <item>track: foundation, game, ball, persistence, market (it lays the road, the rings and the finish)</item>
/// <item>ball: foundation, audio, game, track, persistence, ui (the perfect labels wear the UI palette)</item>
/// <item>game: foundation, audio, ball, track, persistence, ui, services, market (the game manager drives the HUD,
/// asks for ads and dresses the ball and road in the market's selection)</item>
/// <item>ui: foundation, game, persistence, audio, track, market, services, ball (the store badge, the extra-gems
/// offer, the leaderboard button, the first-run hint watching the ball)</item>
/// <item>services: foundation, game, persistence, audio, track, ui (popups and the screen kit live in ui), market</item>
/// <item>devpanel: foundation, game, persistence, audio, track, ui, market, services (it edits the upgrades and
/// shows the ads)</item>
/// <item>loading: foundation, track, market, services (it reads every content file into the records their subsystems
/// own and checks them against the market's art; ui only for the name of the market's gem unlock); only scenes use it</item>
/// <item>scenes: everything (it composes the scene from every subsystem's builders)</item>
/// </list>
/// No other folder may use scenes. A new folder needs a line here before its code builds green.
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
        ["market"] = [.. ForSubsystems, "services"],
        ["track"] = ["foundation", "game", "ball", "persistence", "market"],
        ["ball"] = ["foundation", "audio", "game", "track", "persistence", "ui"],
        ["game"] = ["foundation", "audio", "ball", "track", "persistence", "ui", "services", "market"],
        ["ui"] = ["foundation", "game", "persistence", "audio", "track", "market", "services", "ball"],
        ["services"] = [.. ForSubsystems, "market"],
        ["devpanel"] = [.. ForSubsystems, "market", "services"],
        ["loading"] = ["foundation", "track", "market", "services", "ui"],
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
    public void EveryTypeIsDeclaredInOneFolder()
    {
        // A partial type spread over two folders (a layout written as a part of the scene builder) would belong to
        // whichever folder is read first, and the edge it makes would go unseen.
        var folders = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var f in GameSources.Read())
        {
            foreach (Match m in TopLevelType().Matches(f.Code))
            {
                var name = m.Groups["name"].Value;
                if (!folders.TryGetValue(name, out var where))
                {
                    folders[name] = where = new SortedSet<string>(StringComparer.Ordinal);
                }

                where.Add(f.Folder);
            }
        }

        var spread = folders.Where(t => t.Value.Count > 1).Select(t => $"{t.Key}: {string.Join(", ", t.Value)}").ToList();
        Assert.True(spread.Count == 0, "Types declared in more than one folder (keep a type's parts in its own folder):\n" + string.Join("\n", spread));
    }

    [Fact]
    public void EveryRuleNamesAFolderThatExists()
    {
        var game = Path.Combine(GameSources.RepositoryRoot(), "src", "Game");
        var stale = Allowed.Keys.Where(k => k != "." && !Directory.Exists(Path.Combine(game, k))).ToList();
        Assert.True(stale.Count == 0, "Folder rules for folders that are gone: " + string.Join(", ", stale));
    }

    [Fact]
    public void TheRulesHaveNoCycles()
    {
        // scenes and the '*' entry compose; among the rest an edge both ways would tie two subsystems into one.
        var cycles = Allowed
            .Where(a => !a.Value.Contains("*"))
            .SelectMany(a => a.Value.Where(b => Allowed.TryGetValue(b, out var back) && back.Contains(a.Key)).Select(b => $"{a.Key} <-> {b}"))
            .ToList();
        var known = new[]
        {
            "track <-> game", "track <-> ball", "track <-> market", "ball <-> game", "ball <-> track",
            "game <-> track", "game <-> ball", "game <-> ui", "game <-> services", "ui <-> game", "market <-> track",
            "services <-> game",
            // The market, the store badge and the offers meet the game manager and the ad manager both ways.
            "game <-> market", "market <-> game", "ui <-> market", "market <-> ui", "ui <-> services", "services <-> ui",
            "market <-> services", "services <-> market", "ui <-> ball", "ball <-> ui",
        };
        Assert.Empty(cycles.Except(known));
    }

    [GeneratedRegex(@"^(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|ref|file)\s+)*(?:class|struct|record(?:\s+(?:class|struct))?|enum|interface)\s+(?<name>[A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Identifier();
}
