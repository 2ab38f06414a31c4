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
        if (kept.TookBack)
        {
            // This game's finish and a material of its own, as a new ball has.
            ball.finalSplat = parts.FinalSplat;
            ball.ballMeshRenderer!.Material = BallBuilder.NewMaterial(parts.Content.World);
        }

        parts.Ball = ball;
        if (parts.GameManager is { } manager)
        {
            manager.ball = ball;
        }
    }
}
