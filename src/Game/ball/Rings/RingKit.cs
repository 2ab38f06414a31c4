using HoopRoad.Platform;

/// <summary>The materials every ring shares and the ring template drawn in them.</summary>
public sealed record RingKit(RingMaterials Materials, Template<CirclePoolable> Template);
