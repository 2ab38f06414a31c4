/// <summary>
/// A content file that cannot be used: missing, malformed, or with a field of the wrong type or out of range.
/// The message reads "file: field path: what is wrong".
/// </summary>
public sealed class ContentException : Exception
{
    /// <summary>Creates the error for a field of a file (or the whole file when the path is null).</summary>
    public ContentException(string fileName, string? fieldPath, string problem, Exception? inner = null)
        : base(Compose(fileName, fieldPath, problem), inner)
    {
        FileName = fileName;
        FieldPath = fieldPath;
        Problem = problem;
    }

    /// <summary>Name of the content file, e.g. "game-settings.json".</summary>
    public string FileName { get; }

    /// <summary>Path of the field inside the file, e.g. "Levels[2].BallColor"; null for the file as a whole.</summary>
    public string? FieldPath { get; }

    /// <summary>What is wrong, without the file and the field.</summary>
    public string Problem { get; }

    private static string Compose(string fileName, string? fieldPath, string problem) =>
        string.IsNullOrEmpty(fieldPath) ? $"{fileName}: {problem}" : $"{fileName}: {fieldPath}: {problem}";
}
