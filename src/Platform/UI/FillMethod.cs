namespace HoopRoad.Platform;

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From one side: origin 0 left, 1 right.</summary>
    Horizontal,
    /// <summary>From one end: origin 0 bottom, 1 top.</summary>
    Vertical,
    /// <summary>Round the centre like a clock hand: origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
