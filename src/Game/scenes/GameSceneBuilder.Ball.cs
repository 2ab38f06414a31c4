/// <summary>The player's ball (ball/BallBuilder).</summary>
public static partial class GameSceneBuilder
{
    private static readonly GarroGames.KeptPart<BallController> BallPart = new("Ball");
    private static readonly GarroGames.KeptPart<BallPerfectLabels> BallLabelsPart = new("BallLabels");

    static partial void AddBall(GameSceneParts parts)
    {
        var kept = parts.Cache.Get(GarroGames.KeptParts.PerApp);
        var ball = kept.Part(BallPart, () => BallBuilder.Build(parts.Cache, parts.Content.World, parts.FinalSplat));
        kept.Part(BallLabelsPart, () => BallPerfectLabels.Attach(ball, ball.ballAnim.Transform));
        // This game's finish (a kept ball still points at the one it was built with).
        ball.finalSplat = parts.FinalSplat;

        parts.Ball = ball;
        if (parts.GameManager is { } manager)
        {
            manager.ball = ball;
        }
    }
}
