using HoopRoad.Platform;
using static UiKit;

/// <summary>The developer's background picture: behind the road, where the camera's plain colour would be.</summary>
public static class BackgroundPictureLayout
{
    /// <summary>Draw order of the picture's canvas: under every screen.</summary>
    public const int SortOrder = -100;

    /// <summary>Builds the picture, switched off until the developer panel sets one, on its canvas (drawn behind the scene).</summary>
    public static Image Build(Transform canvas)
    {
        canvas.GetComponent<Canvas>()!.BehindScene = true;
        var picture = FullScreen(canvas, "BackgroundImage").AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.GameObject.SetActive(false);
        return picture;
    }
}
