/*
 * Fixed colours that DemoScene reads while it sets up the light, fog, camera background, materials
 * and particles.
 */
using HoopRoad.Platform;

namespace HoopRoad.Demo;

/// <summary>The demo's colours: a soft sky, a coral road, cream rings with golden centres, a bright ball.</summary>
internal static class DemoPalette
{
    /// <summary>
    /// Serves as both fog colour and camera background, so the distant road fades into the
    /// backdrop; keep the two the same.
    /// </summary>
    public static readonly Color Sky = new(0.64f, 0.82f, 0.96f);
    public static readonly Color Ambient = new(0.58f, 0.64f, 0.76f);
    public static readonly Color Sun = new(1f, 0.96f, 0.88f);
    public static readonly Color Road = new(1f, 0.55f, 0.5f);
    public static readonly Color RoadStripe = new(1f, 0.93f, 0.9f);
    public static readonly Color Ring = new(0.98f, 0.96f, 0.93f);
    /// <summary>
    /// The alpha of 0.9 relies on the centre material being marked transparent.
    /// </summary>
    public static readonly Color Centre = new(1f, 0.8f, 0.25f, 0.9f);
    public static readonly Color CentreGlow = new(0.35f, 0.22f, 0.02f);
    public static readonly Color Ball = new(0.36f, 0.3f, 0.95f);
    public static readonly Color TrailA = new(0.78f, 0.74f, 1f, 0.8f);
    public static readonly Color TrailB = new(1f, 0.8f, 0.95f, 0.8f);
    public static readonly Color Splash = new(1f, 1f, 1f, 0.95f);
}
