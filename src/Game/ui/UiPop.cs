using System.Numerics;
using HoopRoad.Platform;

/// <summary>The pop-in every screen uses: an element grows from its current scale to full size with a small overshoot.</summary>
internal static class UiPop
{
    /// <summary>Scales the element to (1, 1, 1) over time seconds after delay seconds, ease-out-back.</summary>
    public static TweenHandle PopElementIn(Transform element, float time, float delay) =>
        Tween.ScaleTo(element.GameObject, Vector3.One, time).SetDelay(delay).SetEase(EaseType.OutBack);

    /// <summary>Hides an element until it pops in.</summary>
    public static void Hide(Transform element) => element.LocalScale = Vector3.Zero;
}
