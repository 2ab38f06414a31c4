namespace HoopRoad.Platform;

/// <summary>The kinds of trigger shape.</summary>
internal enum ColliderShapeKind
{
    Sphere,
    Box,
    Capsule,
    Torus,
}
