/// <summary>The ranges the game needs from the fields of <see cref="WorldSettings"/>.</summary>
internal static class WorldSettingsCheck
{
    /// <summary>The ball's radius at its pose scale: its edge must stay on the road.</summary>
    public const float BallRadius = 0.35f;

    public static void Check(WorldSettings s, FieldCheck c)
    {
        // Each field's own range (ContentRanges.World, documented in the content README).
        ContentRanges.World.Check(s, c);

        // The ball's edge stays on the road at its widest offset.
        var widest = (s.RoadWidth / 2f) - BallRadius;
        if (s.BallSideLimit > widest)
        {
            throw c.Fail(nameof(s.BallSideLimit), $"must be at most RoadWidth / 2 - {FieldCheck.Text(BallRadius)} (the ball's radius): {FieldCheck.Text(widest)} (was {FieldCheck.Text(s.BallSideLimit)})");
        }

        if (s.ConfettiColors.Count == 0)
        {
            throw c.Fail(nameof(s.ConfettiColors), "must list at least one colour");
        }
    }
}
