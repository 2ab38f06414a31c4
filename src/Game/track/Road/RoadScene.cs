using HoopRoad.Platform;

/// <summary>What the road's build made: the factory that lays the road, its two shared materials and their handler, the rings' materials.</summary>
public sealed record RoadScene(
    RoadFactory Factory,
    Material RoadMaterial,
    Material EndOfTheRoadMaterial,
    RoadTextureHandler TextureHandler,
    RingMaterials RingMaterials);
