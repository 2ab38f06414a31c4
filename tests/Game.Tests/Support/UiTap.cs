using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Support;

/// <summary>Taps on UI elements at any depth, through the real input path (so whatever covers them takes the tap).</summary>
internal static class UiTap
{
    /// <summary>A tap on the centre of an element, wherever it sits in its canvas.</summary>
    public static void TapOn(this HeadlessHost host, GameObject element)
    {
        var canvas = element.GetComponentInParent<Canvas>()!;
        var (min, size) = CanvasRect(element.RectTransform!, canvas);
        host.Tap(canvas.CanvasToScreen(min + (size * 0.5f)));
    }

    // The element's rectangle in canvas units (origin at the canvas centre).
    private static (Vector2 Min, Vector2 Size) CanvasRect(RectTransform rt, Canvas canvas)
    {
        if (rt.GameObject == canvas.GameObject || rt.Parent is not RectTransform parent)
        {
            var size = canvas.ReferenceResolution;
            return (-size * 0.5f, size);
        }

        var (parentMin, parentSize) = CanvasRect(parent, canvas);
        var parentPivot = parentMin + (parentSize * parent.Pivot);
        var (localMin, localSize) = rt.ComputeRect(-parentSize * parent.Pivot, parentSize);
        return (parentPivot + localMin, localSize);
    }
}
