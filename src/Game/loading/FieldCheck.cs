using System.Globalization;

/// <summary>Range checks on the fields of one content file; the first failure throws a <see cref="ContentException"/>.</summary>
public sealed class FieldCheck(string fileName)
{
    public string FileName { get; } = fileName;

    public ContentException Fail(string path, string problem) => new(FileName, path, problem);

    public void AtLeast(string path, int value, int min, string? minName = null)
    {
        if (value < min)
        {
            throw Fail(path, $"must be at least {Bound(min, minName)} (was {Text(value)})");
        }
    }

    public void AtMost(string path, int value, int max)
    {
        if (value > max)
        {
            throw Fail(path, $"must be at most {Text(max)} (was {Text(value)})");
        }
    }

    public void AtLeast(string path, float value, float min, string? minName = null)
    {
        Finite(path, value);
        if (value < min)
        {
            throw Fail(path, $"must be at least {Bound(min, minName)} (was {Text(value)})");
        }
    }

    public void Positive(string path, float value)
    {
        Finite(path, value);
        if (value <= 0f)
        {
            throw Fail(path, $"must be greater than 0 (was {Text(value)})");
        }
    }

    public void Between(string path, float value, float min, float max)
    {
        Finite(path, value);
        if (value < min || value > max)
        {
            throw Fail(path, $"must be between {Text(min)} and {Text(max)} (was {Text(value)})");
        }
    }

    /// <summary>A field of a range table: finite, at least its minimum and at most its maximum.</summary>
    public void InRange(FieldRange range, double value) => InRange(range.Name, range, value);

    /// <summary>The same for a value at another path (an entry of a list, a curve at a level).</summary>
    public void InRange(string path, FieldRange range, double value)
    {
        if (!double.IsFinite(value))
        {
            throw Fail(path, $"must be a finite number (was {Show(range, value)})");
        }

        if (value < range.Min)
        {
            throw Fail(path, $"must be at least {Show(range, range.Min)} (was {Show(range, value)})");
        }

        if (value > range.Max)
        {
            throw Fail(path, $"must be at most {Show(range, range.Max)} (was {Show(range, value)})");
        }
    }

    public void Finite(string path, float value)
    {
        if (!float.IsFinite(value))
        {
            throw Fail(path, $"must be a finite number (was {Text(value)})");
        }
    }

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Number fields are floats: shown as the float they are, not as its double expansion.
    private static string Show(FieldRange range, double value) =>
        range.IsWhole ? value.ToString(CultureInfo.InvariantCulture) : ((float)value).ToString(CultureInfo.InvariantCulture);

    private static string Bound(float min, string? minName) => minName is null ? Text(min) : $"{minName} ({Text(min)})";

    private static string Bound(int min, string? minName) => minName is null ? Text(min) : $"{minName} ({Text(min)})";
}
