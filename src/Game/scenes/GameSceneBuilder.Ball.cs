/// <summary>The player's ball (ball/BallBuilder).</summary>
public static partial class GameSceneBuilder
{
    static partial void AddBall(GameSceneParts parts)
    {
        var ball = BallBuilder.Build(parts.Cache, parts.Content.World, parts.FinalSplat);
        parts.Ball = ball;
        if (parts.GameManager is { } manager)
        {
            manager.ball = ball;
        }
    }
}
