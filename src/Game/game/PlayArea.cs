using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// The part of the window the game plays in: the portrait canvas fitted into the window, with bars beside it.
/// Steering, taps and the UI all measure in it, so the game feels the same at every window size.
/// </summary>
public static class PlayArea
{
    /// <summary>Where the canvas sits in a world's window.</summary>
    public static CanvasViewport Of(World world) =>
        CanvasViewport.Fit(Canvas.DefaultReferenceResolution, world.ScreenWidth, world.ScreenHeight);

    /// <summary>Width of the play area in screen pixels (at least one).</summary>
    public static float PixelWidth(World world) => MathF.Max(1f, Of(world).ScreenAreaSize.X);

    /// <summary>A point of the play area given as fractions of it (0..1 from its lower-left corner) in screen pixels.</summary>
    public static Vector2 PointAt(World world, Vector2 fraction)
    {
        var area = Of(world);
        return area.ScreenMin + (area.ScreenAreaSize * fraction);
    }
}
