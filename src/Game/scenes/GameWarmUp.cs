/// <summary>
/// Start-up work that needs nothing but the content, begun on worker threads while the window opens, so the first
/// scene finds it done: the sound clips, the market's meshes, pictures and icons, the paint blots, and what the
/// engine reads of each behaviour type.
/// </summary>
public static class GameWarmUp
{
    /// <summary>Starts the work; the first scene waits only for what is not done yet.</summary>
    public static Task Start(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return Task.WhenAll(
            ClipLibrary.WarmUp(),
            MarketArt.WarmUp(content.Market),
            BonusStageBuilder.WarmUp(),
            Task.Run(() => HoopRoad.Platform.Behaviour.PrepareTypes(typeof(GameWarmUp).Assembly)));
    }
}
