/// <summary>The bonus stage and the finish (ball/Bonus/BonusStageBuilder).</summary>
public static partial class GameSceneBuilder
{
    private static readonly GarroGames.KeptPart<FinishPlatformHandler> FinishPlatformPart = new("FinishPlatform");
    private static readonly GarroGames.KeptPart<FinalSplatHandler> FinalSplatPart = new("FinalSplat");

    /// <summary>Runs at the end of the track step: the factory and the pool are there.</summary>
    private static void AddBonusStage(GameSceneParts parts)
    {
        var kept = parts.Cache.Get(GarroGames.KeptParts.PerApp);
        var cache = parts.Cache;
        var world = parts.Content.World;
        var roadColor = RoadColor(parts);
        var stage = BonusStageBuilder.Build(
            parts.Pooler!,
            cache,
            parts.Content.Settings,
            world,
            () => kept.Part(FinishPlatformPart, () => BonusStageBuilder.BuildPlatform(cache, world, roadColor)),
            () => kept.Part(FinalSplatPart, BonusStageBuilder.BuildFinalSplat));
        if (kept.TookBack)
        {
            // Built in the first game's theme: this game's road colour, as a new one would be.
            stage.BullseyeMaterial.Color = roadColor;
        }

        parts.BullseyeMaterial = stage.BullseyeMaterial;
        parts.RoadFactory!.finishPlatform = stage.FinishPlatform;
        parts.FinishPlatform = stage.FinishPlatform;
        parts.GameManager!.confetti = stage.Confetti;
        parts.FinalSplat = stage.FinalSplat;
    }
}
