namespace HoopRoad.Platform;

/// <summary>The tween facility's ease curves (the standard Penner set). The first value is quadratic ease-in.</summary>
public enum EaseType
{
#pragma warning disable CS1591 // The curve names are the documentation.
    InQuad = 0, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    Linear, Spring,
    InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    Punch,
#pragma warning restore CS1591
}
