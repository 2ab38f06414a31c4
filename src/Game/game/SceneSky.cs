using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// Every theme's sky: the top of the view takes a soft, light tint of the road's hue that fades into the background
/// (and fog) colour at the horizon, so the bonus stage high in the air is not an empty sheet.
/// </summary>
public static class SceneSky
{
    /// <summary>Where the sky has faded into the background, as a share of the view's height from the bottom.</summary>
    public const float Horizon = 0.42f;

    /// <summary>The sky colour for a road colour over a background: the road's hue, light and gently saturated.</summary>
    public static Color For(Color road, Color background)
    {
        var hsv = new ColorHSV(road);
        var tint = (Color)new ColorHSV(hsv.h, Math.Clamp(hsv.s * 0.55f, 0.18f, 0.5f), 0.97f, 1f);
        // A touch of the background keeps it of one family with the fog it fades into.
        return Color.Lerp(tint, background, 0.2f);
    }

    /// <summary>Gives the camera the sky of a road colour.</summary>
    public static void Apply(Camera? camera, Color road, Color background)
    {
        if (camera is null)
        {
            return;
        }

        camera.SkyColor = For(road, background);
        camera.SkyHorizon = Horizon;
    }
}
