/// <summary>The bonus stage and the finish (ball/Bonus/BonusStageBuilder).</summary>
public static partial class GameSceneBuilder
{
    /// <summary>Runs at the end of the track step: the factory and the pool are there.</summary>
    private static void AddBonusStage(GameSceneParts parts)
    {
        var stage = BonusStageBuilder.Build(parts.Pooler!, parts.Cache, parts.Content.Settings, parts.Content.World, RoadColor(parts));
        parts.BullseyeMaterial = stage.BullseyeMaterial;
        parts.RoadFactory!.finishPlatform = stage.FinishPlatform;
        parts.FinishPlatform = stage.FinishPlatform;
        parts.GameManager!.confetti = stage.Confetti;
        parts.FinalSplat = stage.FinalSplat;
    }
}
