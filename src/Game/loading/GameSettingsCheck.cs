/// <summary>The ranges the game needs from the fields of <see cref="GameSettings"/> that it reads.</summary>
internal static class GameSettingsCheck
{
    public static void Check(GameSettings s, FieldCheck c)
    {
        // Each field's own range (ContentRanges.GameSettings, documented in the content README).
        ContentRanges.GameSettings.Check(s, c);

        // Ranges that depend on another field.
        c.AtLeast(nameof(s.MaximumFog), s.MaximumFog, s.MinimumFog, nameof(s.MinimumFog));
        c.AtLeast(nameof(s.BasePerfectPointsMax), s.BasePerfectPointsMax, s.BasePerfectPointsMin, nameof(s.BasePerfectPointsMin));
    }
}
