/// <summary>Turns level-settings.json into <see cref="LevelSettings"/>: the theme lookup needs at least one theme.</summary>
internal static class LevelSettingsCheck
{
    public static LevelSettings ToLevelSettings(LevelSettingsFile file, FieldCheck c)
    {
        if (file.Levels.Count == 0)
        {
            throw c.Fail(nameof(file.Levels), "must hold at least one theme (was empty)");
        }

        var result = new LevelSettings();
        for (var i = 0; i < file.Levels.Count; i++)
        {
            result.Levels.Add(file.Levels[i] ?? throw c.Fail($"Levels[{i}]", "must be a theme (was null)"));
        }

        return result;
    }
}
