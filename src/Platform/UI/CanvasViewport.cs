using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Where a canvas of a fixed reference size sits on a screen: scaled uniformly to fit and centred, with bars on
/// the two sides that are left over. Canvas units have their origin at the canvas centre, y up; screen pixels have
/// their origin at the bottom-left corner, y up.
/// </summary>
public readonly struct CanvasViewport
{
    private CanvasViewport(Vector2 referenceSize, Vector2 screenSize, float scale)
    {
        ReferenceSize = referenceSize;
        ScreenSize = screenSize;
        Scale = scale;
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 ReferenceSize { get; }

    /// <summary>The screen size in pixels.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The screen pixel under the canvas centre.</summary>
    public Vector2 ScreenCentre => ScreenSize * 0.5f;

    /// <summary>Lower-left corner of the canvas area on the screen, in pixels.</summary>
    public Vector2 ScreenMin => ScreenCentre - (ReferenceSize * (0.5f * Scale));

    /// <summary>Size of the canvas area on the screen, in pixels.</summary>
    public Vector2 ScreenAreaSize => ReferenceSize * Scale;

    /// <summary>Fits a canvas of the reference size into a screen: scale = the smaller of the two ratios, centred.</summary>
    public static CanvasViewport Fit(Vector2 referenceSize, int screenWidth, int screenHeight)
    {
        if (referenceSize.X <= 0 || referenceSize.Y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(referenceSize), "A canvas needs a positive reference size.");
        }

        var w = System.Math.Max(screenWidth, 1);
        var h = System.Math.Max(screenHeight, 1);
        var scale = MathF.Min(w / referenceSize.X, h / referenceSize.Y);
        return new CanvasViewport(referenceSize, new Vector2(w, h), scale);
    }

    /// <summary>A screen pixel (origin bottom-left) in canvas units (origin at the canvas centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => (screen - ScreenCentre) / Scale;

    /// <summary>A point in canvas units as a screen pixel (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => (canvas * Scale) + ScreenCentre;
}
