namespace HoopRoad.Platform;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    MoveWorld,
    MoveLocal,
    Scale,
    Rotate,
    Shake,
    ValueFloat,
    ValueVector,
    ValueColor,
}
