using System.Text.RegularExpressions;

namespace HoopRoad.Architecture.Tests;

/// <summary>
/// The tests mirror the sources: each test project's folders name folders of the assembly it tests (the tests of a
/// class sit where the class does), every test file's namespace is the project's root namespace followed by its
/// folders (first letters upper-cased: tests/Game.Tests/ball/Bonus is HoopRoad.Game.Tests.Ball.Bonus), and no two
/// classes of the tests in the solution (test classes and their helpers) share a name. Support/ holds what a project's tests share.
/// </summary>
public partial class TestLayoutTests
{
    /// <summary>What each test project mirrors: its root namespace, and a source folder per top-level test folder ("" for the rest).</summary>
    private static readonly Dictionary<string, (string Namespace, Dictionary<string, string> Sources)> Projects = new()
    {
        ["Game.Tests"] = ("HoopRoad.Game.Tests", new() { [""] = "src/Game", ["autoplay"] = "src/HoopRoad.Autoplay" }),
        ["Platform.Tests"] = ("HoopRoad.Platform.Tests", new() { [""] = "src/Platform" }),
        ["HoopRoad.Tests"] = ("HoopRoad.Tests", new() { [""] = "src/HoopRoad" }),
    };

    private const string SupportFolder = "Support";

    [Fact]
    public void EveryTestProjectSaysWhatItMirrors()
    {
        var tests = Path.Combine(GameSources.RepositoryRoot(), "tests");
        var unknown = Directory.EnumerateDirectories(tests)
            .Select(Path.GetFileName)
            .Where(name => name != "Architecture.Tests" && Directory.EnumerateFiles(Path.Combine(tests, name!), "*.csproj").Any())
            .Where(name => !Projects.ContainsKey(name!))
            .ToList();
        Assert.True(unknown.Count == 0, "Test projects not in TestLayoutTests.Projects (say which source folder each mirrors): " + string.Join(", ", unknown));
    }

    [Fact]
    public void EveryTestFolderNamesASourceFolder()
    {
        var root = GameSources.RepositoryRoot();
        var problems = new List<string>();
        foreach (var (project, (_, sources)) in Projects)
        {
            foreach (var folder in TestFolders(Path.Combine(root, "tests", project)))
            {
                var segments = folder.Split('/');
                var mapped = sources.TryGetValue(segments[0], out var own)
                    ? Path.Combine([root, own, .. segments[1..]])
                    : Path.Combine([root, sources[""], .. segments]);
                if (!ExistsExactly(root, mapped))
                {
                    problems.Add($"tests/{project}/{folder}/ has no source folder {Path.GetRelativePath(root, mapped).Replace('\\', '/')}/");
                }
            }
        }

        Assert.True(problems.Count == 0, "Test folders that mirror no source folder (move the tests to the folder of what they test):\n" + string.Join("\n", problems));
    }

    [Fact]
    public void EveryTestFileIsInTheNamespaceOfItsFolder()
    {
        var root = GameSources.RepositoryRoot();
        var problems = new List<string>();
        foreach (var (project, (rootNamespace, _)) in Projects)
        {
            foreach (var (relative, code) in TestFiles(Path.Combine(root, "tests", project)))
            {
                var folders = Path.GetDirectoryName(relative)!.Replace('\\', '/');
                var expected = string.Join('.', new[] { rootNamespace }.Concat(folders.Length == 0 ? [] : folders.Split('/').Select(Capitalised)));
                var declared = Namespace().Match(code);
                if (!declared.Success || declared.Groups["name"].Value != expected)
                {
                    problems.Add($"tests/{project}/{relative}: namespace {expected};");
                }
            }
        }

        Assert.True(problems.Count == 0, "Test files whose namespace is not their folder's (expected):\n" + string.Join("\n", problems));
    }

    [Fact]
    public void NoTwoTestClassesShareAName()
    {
        var root = GameSources.RepositoryRoot();
        var where = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var project in Projects.Keys.Append("Architecture.Tests"))
        {
            foreach (var (relative, code) in TestFiles(Path.Combine(root, "tests", project)))
            {
                // Helpers too: two RunsAlone or TempFolder classes read as one thing and are not.
                foreach (Match declared in ClassDeclaration().Matches(code))
                {
                    var name = declared.Groups["name"].Value;
                    if (!where.TryGetValue(name, out var files))
                    {
                        where[name] = files = [];
                    }

                    files.Add($"tests/{project}/{relative}");
                }
            }
        }

        var twice = where.Where(w => w.Value.Count > 1).Select(w => $"{w.Key}: {string.Join(", ", w.Value)}").ToList();
        Assert.True(twice.Count == 0, "Test classes with the same name:\n" + string.Join("\n", twice));
    }

    [Fact]
    public void TheRulesSeeWhatTheyCheck()
    {
        // A broken scan would pass every rule above: it must find the classes of this very file and of a nested folder.
        var root = GameSources.RepositoryRoot();
        var own = File.ReadAllText(Path.Combine(root, "tests", "Architecture.Tests", "TestLayoutTests.cs"));
        Assert.Contains(nameof(TestLayoutTests), TestClasses(own));
        Assert.Contains("ball/Bonus", TestFolders(Path.Combine(root, "tests", "Game.Tests")));
        Assert.Equal("Bonus", Capitalised("bonus"));
    }

    /// <summary>The classes of a file that hold tests: each top-level class up to the next one, when it has a fact or theory.</summary>
    internal static List<string> TestClasses(string code)
    {
        var classes = ClassDeclaration().Matches(code);
        var names = new List<string>();
        for (var i = 0; i < classes.Count; i++)
        {
            var end = i + 1 < classes.Count ? classes[i + 1].Index : code.Length;
            var body = code[classes[i].Index..end];
            if (body.Contains("[Fact", StringComparison.Ordinal) || body.Contains("[Theory", StringComparison.Ordinal))
            {
                names.Add(classes[i].Groups["name"].Value);
            }
        }

        return names;
    }

    private static IEnumerable<string> TestFolders(string project) =>
        Directory.EnumerateDirectories(project, "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(project, d).Replace('\\', '/'))
            .Where(d => !IsBuildOutput(d) && d != SupportFolder && !d.StartsWith(SupportFolder + "/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    private static IEnumerable<(string Relative, string Code)> TestFiles(string project) =>
        Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(project, f).Replace('\\', '/'))
            .Where(f => !IsBuildOutput(f))
            .Order(StringComparer.Ordinal)
            .Select(f => (f, File.ReadAllText(Path.Combine(project, f))));

    private static bool IsBuildOutput(string relative) =>
        relative is "bin" or "obj" || relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal);

    // Directory.Exists ignores case on some systems; the mirror must match letter for letter.
    private static bool ExistsExactly(string root, string path)
    {
        var current = root;
        foreach (var segment in Path.GetRelativePath(root, path).Split(Path.DirectorySeparatorChar))
        {
            if (!Directory.Exists(current) || !Directory.EnumerateDirectories(current).Select(Path.GetFileName).Contains(segment, StringComparer.Ordinal))
            {
                return false;
            }

            current = Path.Combine(current, segment);
        }

        return true;
    }

    private static string Capitalised(string folder) => char.ToUpperInvariant(folder[0]) + folder[1..];

    [GeneratedRegex(@"^namespace\s+(?<name>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^(?:(?:public|internal|private|protected|static|sealed|abstract|partial|file)\s+)*class\s+(?<name>[A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex ClassDeclaration();
}
