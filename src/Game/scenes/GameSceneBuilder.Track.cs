/// <summary>The road (track/Road/RoadSceneBuilder) and the bonus stage with the finish.</summary>
public static partial class GameSceneBuilder
{
    static partial void AddTrack(GameSceneParts parts)
    {
        var content = parts.Content;
        var road = RoadSceneBuilder.Build(parts.Pooler!, parts.Cache, content.Settings, content.World, content.Difficulty, RoadColor(parts));
        parts.RingMaterials = road.RingMaterials;
        parts.RoadMaterial = road.RoadMaterial;
        parts.EndOfTheRoadMaterial = road.EndOfTheRoadMaterial;
        parts.RoadTextureHandler = road.TextureHandler;
        parts.RoadFactory = road.Factory;
        AddBonusStage(parts);
    }

    /// <summary>The road colour of the current theme.</summary>
    private static HoopRoad.Platform.Color RoadColor(GameSceneParts parts) =>
        parts.Content.LevelSettings.GetLevelSetup(VXUserDataManager.Instance?.RoadLevel ?? 0).RoadColor;
}
