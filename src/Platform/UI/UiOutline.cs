namespace HoopRoad.Platform;

/// <summary>A stroke round text or along the inside of a shape's edge; width in canvas units.</summary>
public readonly record struct UiOutline(Color Color, float Width);
