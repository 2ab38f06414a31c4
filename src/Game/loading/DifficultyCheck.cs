/*
 * Checks the entries read from difficulty.json and builds the runtime table from them; the first
 * failed check throws, so no partly checked table is returned. ToTable pairs each entry with a
 * difficulty type by index, and ToDifficulty checks one entry, builds its curve with ToCurve and
 * samples the result level by level. The order matters: the level limits are checked before the
 * sampling loops run over them, and the keys before the curve is evaluated. The path strings
 * handed down let FieldCheck name the exact field that failed.
 */
using HoopRoad.Platform;

/// <summary>
/// Turns difficulty.json into a <see cref="DifficultyTable"/>: one entry per type in type order, sound level
/// ranges, keyed curves, and the values that the game cannot run without.
/// </summary>
internal static class DifficultyCheck
{
    /// <summary>Highest level a range may name; far beyond any level a player reaches.</summary>
    public const int HighestLevel = 10000;

    public static DifficultyTable ToTable(DifficultyFile file, FieldCheck c)
    {
        // GetValues sorts by the constants' unsigned values, not by declaration order, so entry i
        // must describe the type with the i-th value.
        var types = Enum.GetValues<DifficultyTypes>();
        if (file.Difficulties.Count != types.Length)
        {
            throw c.Fail(
                nameof(file.Difficulties),
                $"must hold {types.Length} entries, one per difficulty type in the order {string.Join(", ", types)} (has {file.Difficulties.Count})");
        }

        var list = new ReorderableBaseDifficultyScript();
        for (var i = 0; i < types.Length; i++)
        {
            list.Add(ToDifficulty(file.Difficulties[i], types[i], $"{nameof(file.Difficulties)}[{i}]", c));
        }

        return new DifficultyTable(list);
    }

    private static BaseDifficultyScript ToDifficulty(DifficultyEntry? entry, DifficultyTypes type, string path, FieldCheck c)
    {
        if (entry is null)
        {
            throw c.Fail(path, $"must be the {type} difficulty (was null)");
        }

        // An exact, case-sensitive match: two swapped entries or a wrongly cased name stop here
        // instead of giving one type the other's curve.
        if (entry.Type != type.ToString())
        {
            throw c.Fail($"{path}.{nameof(entry.Type)}", $"must be {type}: entries follow the order of the difficulty types (was \"{entry.Type}\")");
        }

        // Once these four checks pass, 0 <= StartingLevel <= MaxLevel <= 10000, so each sampling
        // loop below runs at most 10001 times.
        c.AtLeast($"{path}.{nameof(entry.StartingLevel)}", entry.StartingLevel, 0);
        c.AtMost($"{path}.{nameof(entry.StartingLevel)}", entry.StartingLevel, HighestLevel);
        c.AtLeast($"{path}.{nameof(entry.MaxLevel)}", entry.MaxLevel, entry.StartingLevel, nameof(entry.StartingLevel));
        c.AtMost($"{path}.{nameof(entry.MaxLevel)}", entry.MaxLevel, HighestLevel);

        var difficulty = new BaseDifficultyScript
        {
            StartingLevel = entry.StartingLevel,
            MaxLevel = entry.MaxLevel,
            ValueCurve = ToCurve(entry.ValueCurve, $"{path}.{nameof(entry.ValueCurve)}", c),
        };

        // These stricter rules run before the general range check, so a speed of 0 is reported
        // with its own reason. Types without a case may start above level 0.
        switch (type)
        {
            // The ball's speed multiplies its travel and its bounce: at 0 it never starts.
            case DifficultyTypes.BallSpeed:
                RequireEveryLevel(difficulty, path, c, v => v > 0f, "a speed above 0");
                break;

            // The progress bar divides by the number of rings needed.
            case DifficultyTypes.RingsNecessary:
                RequireEveryLevel(difficulty, path, c, v => v >= 1f, "at least 1 ring");
                break;
        }

        InRangeAtEveryLevel(difficulty, ContentRanges.Difficulty[type.ToString()], $"{path}.{nameof(entry.ValueCurve)}", c);
        return difficulty;
    }

    // The curve's value at every level of its range (past MaxLevel it holds the last one).
    private static void InRangeAtEveryLevel(BaseDifficultyScript d, FieldRange range, string path, FieldCheck c)
    {
        // Levels are sampled through GetValue because keys that are in range do not show what the
        // curve gives between them.
        for (var level = d.StartingLevel; level <= d.MaxLevel; level++)
        {
            var value = d.GetValue(level);
            // Negated so that NaN, which fails both comparisons, also reaches InRange and is
            // refused there as not finite. The path text is built only for a failing level.
            if (!(value >= range.Min && value <= range.Max))
            {
                c.InRange($"{path} at level {level}", range, value);
            }
        }
    }

    private static AnimationCurve ToCurve(List<CurveKeyEntry> keys, string path, FieldCheck c)
    {
        if (keys.Count == 0)
        {
            throw c.Fail(path, "must have at least one key (was empty)");
        }

        var result = new Keyframe[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            var keyPath = $"{path}[{i}]";
            // A JSON list can hold null elements despite the non-nullable element type.
            var key = keys[i] ?? throw c.Fail(keyPath, "must be a key with Time and Value (was null)");
            c.Between($"{keyPath}.{nameof(key.Time)}", key.Time, 0f, 1f);
            // Times must rise strictly: 0, 0.5, 0.5 fails at index 2. The previous key is known to
            // be non-null and finite, since its own pass checked it.
            if (i > 0 && key.Time <= keys[i - 1].Time)
            {
                throw c.Fail(
                    $"{keyPath}.{nameof(key.Time)}",
                    $"must be later than the previous key's time {FieldCheck.Text(keys[i - 1].Time)} (was {FieldCheck.Text(key.Time)})");
            }

            c.Finite($"{keyPath}.{nameof(key.Value)}", key.Value);
            c.Finite($"{keyPath}.{nameof(key.InTangent)}", key.InTangent);
            c.Finite($"{keyPath}.{nameof(key.OutTangent)}", key.OutTangent);
            result[i] = new Keyframe(key.Time, key.Value, key.InTangent, key.OutTangent);
        }

        return new AnimationCurve(result);
    }

    // Levels below the range give 0, so the range must start at level 0; past MaxLevel the value holds.
    private static void RequireEveryLevel(BaseDifficultyScript d, string path, FieldCheck c, Func<float, bool> ok, string need)
    {
        if (d.StartingLevel != 0)
        {
            throw c.Fail($"{path}.{nameof(d.StartingLevel)}", $"must be 0: every level needs {need}, and levels before the start give 0 (was {d.StartingLevel})");
        }

        for (var level = 0; level <= d.MaxLevel; level++)
        {
            var value = d.GetValue(level);
            // NaN fails both v > 0 and v >= 1, so it is refused here too.
            if (!ok(value))
            {
                throw c.Fail($"{path}.{nameof(d.ValueCurve)}", $"must give {need} at every level (level {level} gives {FieldCheck.Text(value)})");
            }
        }
    }
}
