using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>A copy drawn behind text or a shape, moved by an offset in canvas units; softness blurs a shape's shadow edge.</summary>
public readonly record struct UiShadow(Color Color, Vector2 Offset, float Softness = 0f);
