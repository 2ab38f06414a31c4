using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

/// <summary>
/// Rewrites the serializer's errors in the content files' own terms: the field path without the "$." root, and
/// what is wrong in a few words, with the line where the reader stopped.
/// </summary>
internal static partial class JsonErrorText
{
    public static ContentException ToContentException(string fileName, JsonException ex, JsonTypeInfo? root = null)
    {
        var path = FieldPath(ex.Path);
        var message = Suffix().Replace(ex.Message, string.Empty);
        string problem;

        var missing = MissingRequired().Match(message);
        var convert = CannotConvert().Match(message);
        if (missing.Success)
        {
            // The serializer names the object; the missing field belongs to it.
            var field = missing.Groups["name"].Value;
            path = path is null ? field : $"{path}.{field}";
            problem = "is required but missing";
        }
        else if (Unmapped().IsMatch(message))
        {
            problem = "is not a known field";
        }
        else if (Duplicate().IsMatch(message))
        {
            problem = "is given more than once";
        }
        else if (NullNotAllowed().IsMatch(message))
        {
            problem = "must not be null";
        }
        else if (convert.Success)
        {
            // An unlock type the converter refuses is reported against its item; the field's name tells what it wants.
            // Init-only fields are read before their object is made, and then the serializer names the object
            // rather than the field's own type: look the field up along the path.
            var type = FieldType(root, path)?.FullName ?? convert.Groups["type"].Value;
            problem = path is not null && path.EndsWith(".UnlockType", StringComparison.Ordinal)
                ? "must be one of " + string.Join(", ", Enum.GetNames<UnlockType>()) + ", by name"
                : Expected(type);
        }
        else
        {
            problem = "is not valid JSON: " + message.TrimEnd('.');
        }

        return new ContentException(fileName, path, $"{problem}{Where(ex)}", ex);
    }

    // Line and position of the reader, counted from 1 as editors show them.
    private static string Where(JsonException ex) => ex.LineNumber is long line
        ? string.Create(CultureInfo.InvariantCulture, $" (line {line + 1}, position {(ex.BytePositionInLine ?? 0) + 1})")
        : string.Empty;

    private static string? FieldPath(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$")
        {
            return null;
        }

        return jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
    }

    private static Type? FieldType(JsonTypeInfo? root, string? path)
    {
        if (root is null || path is null)
        {
            return null;
        }

        var info = root;
        Type? type = null;
        foreach (var segment in path.Split('.'))
        {
            var bracket = segment.IndexOf('[', StringComparison.Ordinal);
            var name = bracket >= 0 ? segment[..bracket] : segment;
            var property = info.Properties.FirstOrDefault(p => p.Name == name);
            if (property is null)
            {
                return null;
            }

            type = property.PropertyType;
            info = root.Options.GetTypeInfo(type);
            for (var i = bracket; i >= 0; i = segment.IndexOf('[', i + 1))
            {
                if (info.ElementType is null)
                {
                    return null;
                }

                type = info.ElementType;
                info = root.Options.GetTypeInfo(type);
            }
        }

        return type;
    }

    private static string Expected(string type) => type switch
    {
        "System.Int32" => "must be a whole number",
        "System.Single" or "System.Double" => "must be a number",
        "System.String" => "must be text",
        "System.Boolean" => "must be true or false",
        _ when type.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) => "must be a list",
        _ => "must be an object",
    };

    [GeneratedRegex(@"\s*Path: .*$", RegexOptions.Singleline)]
    private static partial Regex Suffix();

    [GeneratedRegex(@"missing required properties including: '(?<name>[^']+)'")]
    private static partial Regex MissingRequired();

    [GeneratedRegex(@"^The JSON property '[^']*' could not be mapped")]
    private static partial Regex Unmapped();

    [GeneratedRegex(@"^Duplicate property '[^']*'")]
    private static partial Regex Duplicate();

    [GeneratedRegex(@"doesn't allow (setting )?null values")]
    private static partial Regex NullNotAllowed();

    [GeneratedRegex(@"^The JSON value could not be converted to (?<type>\S+?)\.?$")]
    private static partial Regex CannotConvert();
}
