/// <summary>
/// Start-up work that needs nothing but the content (some of it not even that), begun on worker threads while the
/// content is read and the window opens, so the first scene finds it done: the sound clips, the market's meshes,
/// pictures and icons, the paint blots, and what the engine reads of each behaviour type.
/// </summary>
public static class GameWarmUp
{
    /// <summary>Starts the part that needs the content (the market's art); the first scene waits only for what is not done yet.</summary>
    public static Task StartForContent(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return MarketArt.WarmUp(content.Market);
    }

    /// <summary>
    /// Starts the part that needs no content (the sound clips, the paint blots, the behaviour types), for a start-up
    /// to begin while the content is still being read.
    /// </summary>
    public static Task StartWithoutContent() => Task.WhenAll(
        ClipLibrary.WarmUp(),
        BonusStageBuilder.WarmUp(),
        Task.Run(() =>
        {
            HoopRoad.Platform.Behaviour.PrepareTypes(typeof(GameWarmUp).Assembly);
            HoopRoad.Platform.Behaviour.PrepareTypes(typeof(HoopRoad.Platform.Behaviour).Assembly);
            HoopRoad.Platform.StartupTrace.Mark("behaviour types prepared");
        }));
}
