namespace HoopRoad.Platform;

/// <summary>What a shape is grown from; ordered so pair tests need handle each mix once.</summary>
internal enum CoreKind
{
    Point,
    Segment,
    Circle,
    Box,
}
