/// <summary>
/// Start-up work that needs nothing but the content (some of it not even that), begun on worker threads while the
/// content is read and the window opens, so the first scene finds it done: the sound clips, the market's art, the
/// paint blots (the bonus stage's and the game over splash's), and what the engine reads of each component type.
/// What the first frame does not need (the clips' samples, most of the market's art) waits for a starting window's
/// first frames (see <see cref="HoopRoad.Platform.AfterFirstFrames"/>).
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
    /// Starts the part that needs no content (the sound clips, the paint blots, the component types), for a start-up
    /// to begin while the content is still being read.
    /// </summary>
    public static Task StartWithoutContent() => Task.WhenAll(
        ClipLibrary.WarmUp(),
        BonusStageBuilder.WarmUp(),
        GameOverLayout.WarmUp(),
        Task.Run(() =>
        {
            HoopRoad.Platform.Behaviour.PrepareTypes(typeof(GameWarmUp).Assembly);
            HoopRoad.Platform.Behaviour.PrepareTypes(typeof(HoopRoad.Platform.Behaviour).Assembly);
            HoopRoad.Platform.StartupTrace.Mark("behaviour types prepared");
        }));
}
