using GarroGames;
using HoopRoad.Platform;

/// <summary>A splash blot: fades the image on its object through <see cref="OnColorUpdate"/> steps.</summary>
public sealed class ScreenSplash : KMBehaviour
{
    private Image? image;

    /// <summary>A step of the blot's fade: the image's alpha.</summary>
    public void OnColorUpdate(float val)
    {
        if (GetCached(ref image) is { } i)
        {
            i.Color = i.Color.WithAlpha(val);
        }
    }
}
