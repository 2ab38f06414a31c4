/*
 * Climbs from the test binaries to the solution file, then reads src/Game into records whose
 * stripped code the folder and partial-type tests search with regular expressions. Each Read goes
 * to the disk again.
 */
using System.Text.RegularExpressions;

namespace HoopRoad.Architecture.Tests;

/// <summary>The game's C# files, by subsystem folder, with comments and string literals blanked out.</summary>
internal static partial class GameSources
{
    public static string RepositoryRoot()
    {
        // Parent is null at the file system root, which ends the climb and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HoopRoad.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("HoopRoad.slnx not found above " + AppContext.BaseDirectory);
    }

    public static List<SourceFile> Read()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Game");
        var files = new List<SourceFile>();
        foreach (var path in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(game, path).Replace('\\', '/');
            // Forward slashes are already in place, so these prefixes match on Windows too.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            var slash = relative.IndexOf('/', StringComparison.Ordinal);
            // ball/Bonus/X.cs gives "ball"; a file directly in src/Game gives ".", the key the
            // folder rules use.
            var folder = slash < 0 ? "." : relative[..slash];
            // Comments go first, so a lone quote mark inside one cannot open a false string.
            var code = Strings().Replace(Comments().Replace(File.ReadAllText(path), " "), "\"\"");
            files.Add(new SourceFile("src/Game/" + relative, folder, code));
        }

        return files;
    }

    /// <summary>
    /// Singleline lets a block comment span lines; [^\n] still ends a line comment at its own.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    /// <summary>
    /// A backslash is consumed with the character after it, so "a\"b" matches whole.
    /// </summary>
    [GeneratedRegex(@"@?\$?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Strings();
}

/// <summary>One source file of the game.</summary>
internal sealed record SourceFile(string Path, string Folder, string Code);
