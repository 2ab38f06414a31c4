namespace HoopRoad.Platform;

/// <summary>The kinds of trigger shape.</summary>
internal enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
    Torus,
}
