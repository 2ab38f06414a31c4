/*
 * Loads the list of human-like players from JSON and finds one by name. Load turns read and parse
 * failures into ContentException, then checks the profiles in list order, so a caller gets a
 * checked list or an exception. The context at the end sets the parsing rules: unknown or repeated
 * properties, nulls in non-nullable members and quoted numbers are refused, while JSON comments
 * are skipped.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>The human-like players of players.json, read with the same strictness as the game's content.</summary>
public sealed record PlayerProfiles
{
    /// <summary>The file next to the game assembly.</summary>
    public const string FileName = "players.json";

    /// <summary>The profiles, easiest player last.</summary>
    public required IReadOnlyList<PlayerProfile> Profiles { get; init; }

    /// <summary>The profile of that name, or null.</summary>
    public PlayerProfile? Find(string name)
    {
        foreach (var p in Profiles)
        {
            // Load refuses names that differ only in case, so in a loaded list at most one profile
            // can match.
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Reads and checks the file; a fault throws a <see cref="ContentException"/> naming the field.</summary>
    public static PlayerProfiles Load(string? path = null)
    {
        // Without a path, the file is sought in the autoplay folder beside the assembly, or under
        // the base directory when the assembly's location yields no folder.
        path ??= Path.Combine(Path.GetDirectoryName(typeof(PlayerProfiles).Assembly.Location) ?? AppContext.BaseDirectory, "autoplay", FileName);
        PlayerProfiles? file;
        try
        {
            using var stream = File.OpenRead(path);
            file = JsonSerializer.Deserialize(stream, PlayerProfilesJsonContext.Default.PlayerProfiles);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The field is null because the fault lies with the file as a whole.
            throw new ContentException(FileName, null, $"cannot be read ({e.Message})", e);
        }
        catch (JsonException e)
        {
            throw new ContentException(FileName, e.Path, e.Message, e);
        }

        // A file holding just the JSON literal null parses without an exception and gives null
        // here.
        if (file is null || file.Profiles.Count == 0)
        {
            throw new ContentException(FileName, "Profiles", "must list at least one profile");
        }

        var check = new FieldCheck(FileName);
        // Must ignore case as Find does; otherwise "Skilled" after "skilled" would load but never
        // be found.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < file.Profiles.Count; i++)
        {
            var p = file.Profiles[i];
            var at = $"Profiles[{i}].";
            if (!names.Add(p.Name))
            {
                throw check.Fail(at + "Name", $"\"{p.Name}\" is listed twice");
            }

            // Zero is a legal delay or aim error, but HumanPlayer could not steer with a zero top
            // speed or acceleration.
            check.AtLeast(at + "ReactionSeconds", p.ReactionSeconds, 0f);
            check.Positive(at + "SightSeconds", p.SightSeconds);
            check.AtLeast(at + "AimErrorUnits", p.AimErrorUnits, 0f);
            check.Positive(at + "MaxSteerSpeed", p.MaxSteerSpeed);
            check.Positive(at + "SteerAcceleration", p.SteerAcceleration);
            check.Between(at + "SlidePrediction", p.SlidePrediction, 0f, 1f);
            check.AtLeast(at + "RegripSeconds", p.RegripSeconds, 0f);
        }

        return file;
    }
}

/// <summary>Strict source-generated reading of players.json.</summary>
[JsonSourceGenerationOptions(
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    AllowDuplicateProperties = false,
    RespectNullableAnnotations = true,
    NumberHandling = JsonNumberHandling.Strict,
    ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(PlayerProfiles))]
internal sealed partial class PlayerProfilesJsonContext : JsonSerializerContext
{
}
