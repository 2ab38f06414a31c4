namespace HoopRoad.Platform;

/// <summary>What a component is to the UI walks (layout, hit tests), so they pass over the others without type tests.</summary>
internal enum UiRole : byte
{
    /// <summary>Nothing the walks look at.</summary>
    None,

    /// <summary>A <see cref="Platform.Graphic"/>.</summary>
    Graphic,

    /// <summary>A <see cref="Platform.Selectable"/>.</summary>
    Selectable,

    /// <summary>A <see cref="Platform.CanvasGroup"/>.</summary>
    Group,

    /// <summary>A <see cref="Platform.RectMask"/>.</summary>
    Mask,
}
