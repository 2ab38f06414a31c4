using HoopRoad.Platform;

/// <summary>How a <see cref="RatioFitter"/> fits its camera to the screen.</summary>
public enum AdjustMethod
{
    /// <summary>Bars above and below on screens narrower than 9:16.</summary>
    Rect = 0,

    /// <summary>An orthographic size that keeps the visible width of 9:16.</summary>
    Scale = 1,
}

/// <summary>Fits the camera on its object to the screen's shape, once, when it first becomes active.</summary>
public sealed class RatioFitter : Behaviour
{
    /// <summary>The 9:16 portrait aspect the game is laid out for.</summary>
    public const float ReferenceAspect = 0.5625f;

    /// <summary>How to fit.</summary>
    public AdjustMethod Method;

    private static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : ReferenceAspect;

    /// <summary>Fits the camera by <see cref="Method"/>.</summary>
    public void AdjustCamera()
    {
        if (Method == AdjustMethod.Scale)
        {
            AdjustCameraSize();
        }
        else
        {
            AdjustCameraRect();
        }
    }

    /// <summary>Full-screen viewport, with bars above and below when the screen is narrower than 9:16.</summary>
    public void AdjustCameraRect()
    {
        if (GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        camera.Viewport = ViewportRect.Full;
        var aspect = Aspect;
        if (aspect > ReferenceAspect)
        {
            return;
        }

        var c = aspect / ReferenceAspect;
        if (c < 1f)
        {
            camera.Viewport = new ViewportRect(0f, (1f - c) / 2f, 1f, c);
        }
    }

    /// <summary>Orthographic size 5.12, or 2.88 / aspect on narrower screens (the width of 9:16 at 5.12).</summary>
    public void AdjustCameraSize()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            var aspect = Aspect;
            camera.OrthographicSize = aspect > ReferenceAspect ? 5.12f : 2.88f / aspect;
        }
    }

    /// <inheritdoc />
    protected override void Start() => AdjustCamera();
}
