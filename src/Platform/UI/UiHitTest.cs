using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// The topmost raycast target of a canvas under a point, found without laying the whole tree out into a list: the
/// tree is walked in reverse draw order (later children before earlier ones, children before their parent) and the
/// walk stops at the first hit. A subtree under a canvas group that does not block raycasts, or clipped away from
/// the point, cannot be hit and is not laid out. Every active control in the canvas is still looked at, as the full
/// layout would (a control notices its state changes when it is looked at, which times its press animation).
/// </summary>
internal static class UiHitTest
{

    /// <summary>The topmost graphic of the canvas that blocks raycasts and lies under the canvas point, or null.</summary>
    internal static Graphic? Topmost(Canvas canvas, Vector2 point)
    {
        var size = canvas.ReferenceResolution;
        return Visit(canvas.Transform, Matrix3x2.Identity, -size * 0.5f, size, true, UiTree.NoClip, point, isRoot: true);
    }

    private static Graphic? Visit(Transform t, in Matrix3x2 parentToCanvas, Vector2 parentMin, Vector2 parentSize, bool blocks, Vector4 clip, Vector2 point, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        UiTree.PlaceInCanvas(t, parentToCanvas, parentMin, parentSize, isRoot, out var min, out var size, out var toCanvas);

        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c.UiRole)
            {
                case UiRole.Group when c is CanvasGroup { Enabled: true } g:
                    blocks &= g.BlocksRaycasts;
                    break;
                case UiRole.Selectable when c is Selectable { IsActiveAndEnabled: true } s:
                    var k = s.VisualScale;
                    if (k != 1f)
                    {
                        var centre = min + (size * 0.5f);
                        toCanvas = Matrix3x2.CreateScale(k, centre) * toCanvas;
                    }

                    break;
                case UiRole.Mask when c is RectMask { Enabled: true }:
                    clip = UiTree.Intersect(clip, UiTree.Bounds(toCanvas, min, size));
                    break;
            }
        }

        var children = t.ChildList;

        // Nothing here or below can be hit: masks only narrow the clip further down, and groups only block less.
        if (!blocks || point.X < clip.X || point.Y < clip.Y || point.X > clip.Z || point.Y > clip.W)
        {
            LookAtControls(children, 0, children.Count);
            return null;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Visit(children[i], toCanvas, min, size, blocks, clip, point, isRoot: false) is { } hit)
            {
                LookAtControls(children, 0, i);
                return hit;
            }
        }

        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i].UiRole == UiRole.Graphic && comps[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
            {
                var e = new UiElement { Graphic = graphic, ToCanvas = toCanvas, Min = min, Size = size, BlocksRaycasts = blocks, Clip = clip };
                if (UiTree.Hits(e, point))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    // The controls of the subtrees the walk does not lay out.
    private static void LookAtControls(List<Transform> children, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var go = children[i].GameObject;
            if (!go.ActiveInHierarchy)
            {
                continue;
            }

            var comps = go.ComponentList;
            for (var c = 0; c < comps.Count; c++)
            {
                if (comps[c].UiRole == UiRole.Selectable && comps[c] is Selectable { IsActiveAndEnabled: true } s)
                {
                    _ = s.VisualScale;
                }
            }

            var grandchildren = children[i].ChildList;
            LookAtControls(grandchildren, 0, grandchildren.Count);
        }
    }
}
