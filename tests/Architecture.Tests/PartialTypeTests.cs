using System.Text.RegularExpressions;

namespace HoopRoad.Architecture.Tests;

/// <summary>
/// A type split over partial files (its aspects) declares all its fields in one of them, so its state reads in one
/// place.
/// </summary>
public partial class PartialTypeTests
{
    [Fact]
    public void APartialTypeDeclaresItsFieldsInOneFile()
    {
        var withFields = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var file in GameSources.Read())
        {
            foreach (var (type, body) in PartialTypes(file.Code))
            {
                if (Fields(body).Count == 0)
                {
                    continue;
                }

                if (!withFields.TryGetValue(type, out var files))
                {
                    withFields[type] = files = new SortedSet<string>(StringComparer.Ordinal);
                }

                files.Add(file.Path);
            }
        }

        var spread = withFields.Where(t => t.Value.Count > 1).Select(t => $"{t.Key}: {string.Join(", ", t.Value)}").ToList();
        Assert.True(spread.Count == 0, "Partial types with fields in more than one file (move them to the main file):\n" + string.Join("\n", spread));
    }

    [Fact]
    public void TheCheckSeesFieldsAndNotTheRest()
    {
        const string code = """
            public sealed partial class Sample
            {
                public const float Limit = 1f;
                private static readonly List<int> Shared = new();
                internal Transform? target;
                public event Action? Changed;
                public int Count { get; private set; }
                public float Half => Limit / 2f;
                private void Step()
                {
                    var local = 1;
                    return;
                }
            }

            public sealed class Other
            {
                private int notSample;
            }
            """;
        var types = PartialTypes(code);
        Assert.Equal("Sample", Assert.Single(types).Type);
        Assert.Equal(["Limit", "Shared", "target", "Changed"], Fields(types[0].Body));
    }

    /// <summary>Each partial class of a file with its text up to the next top-level type.</summary>
    internal static List<(string Type, string Body)> PartialTypes(string code)
    {
        var tops = TopLevelType().Matches(code);
        var found = new List<(string, string)>();
        for (var i = 0; i < tops.Count; i++)
        {
            if (tops[i].Groups["partial"].Success)
            {
                var end = i + 1 < tops.Count ? tops[i + 1].Index : code.Length;
                found.Add((tops[i].Groups["name"].Value, code[tops[i].Index..end]));
            }
        }

        return found;
    }

    /// <summary>The names of the fields (constants and field-like events too) declared at the type's own level.</summary>
    internal static List<string> Fields(string body) =>
        [.. Field().Matches(body).Where(m => !m.Value.Contains("=>", StringComparison.Ordinal)).Select(m => m.Groups["name"].Value)];

    [GeneratedRegex(@"^(?:(?:public|internal|private|protected|static|sealed|abstract|readonly|file)\s+)*(?<partial>partial\s+)?(?:class|struct|record(?:\s+(?:class|struct))?|enum|interface)\s+(?<name>[A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    // Four spaces in (a member of a file-scoped type), a type, a name, an optional initialiser and the semicolon.
    [GeneratedRegex(@"^    (?:(?:public|internal|private|protected|static|readonly|const|volatile|new|event)\s+)*(?!return\b|yield\b|var\b|using\b|await\b|throw\b)[\w.]+(?:<[^;()=]*>)?(?:\[\])*\??\s+(?<name>\w+)\s*(?:=[^;]*)?;[ \t]*\r?$", RegexOptions.Multiline)]
    private static partial Regex Field();
}
