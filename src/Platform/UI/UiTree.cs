using System.Numerics;
using System.Runtime.InteropServices;

namespace HoopRoad.Platform;

/// <summary>
/// Lays out canvas trees: where each graphic's rectangle lands in canvas space, in draw order (parents before
/// children, earlier siblings before later ones), with the canvas groups' effects. Shared by hit tests and drawing.
/// A UI object's local frame has its origin at its pivot, which the rect transform places from the anchors and
/// anchored position; <see cref="Transform.LocalPosition"/> moves it further, then its scale and rotation apply.
/// </summary>
public static class UiTree
{
    /// <summary>The clip of elements with no mask above them.</summary>
    public static readonly Vector4 NoClip = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>
    /// Fills the list with the world's drawable top-level canvases, lowest sorting order first; with
    /// <paramref name="behindScene"/> only those drawn behind the 3D view (true) or over it (false).
    /// </summary>
    public static void RootCanvases(World world, List<Canvas> into, bool? behindScene = null)
    {
        into.Clear();
        var all = world.ComponentListOf<Canvas>();
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsActiveAndEnabled && !c.IsNested && (behindScene is not { } behind || c.BehindScene == behind))
            {
                into.Add(c);
            }
        }

        // A handful of canvases, mostly met in draw order already: an insertion sort does little more than check.
        // The order is total (creation indices differ), so any sort gives this one.
        var span = CollectionsMarshal.AsSpan(into);
        for (var i = 1; i < span.Length; i++)
        {
            var item = span[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(span[j], item))
            {
                span[j + 1] = span[j];
                j--;
            }

            span[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.CreationIndex > b.CreationIndex;

    /// <summary>Appends every drawable graphic of the canvas to the list, in draw order.</summary>
    public static void Collect(Canvas canvas, List<UiElement> into)
    {
        var size = canvas.ReferenceResolution;
        Visit(canvas.Transform, Matrix3x2.Identity, -size * 0.5f, size, 1f, true, NoClip, into, isRoot: true);
    }

    /// <summary>The alpha an object's enabled canvas groups give its subtree (1 without any).</summary>
    public static float GroupAlpha(GameObject go)
    {
        var a = 1f;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { Enabled: true } g)
            {
                a *= g.Alpha;
            }
        }

        return a;
    }

    /// <summary>False when an enabled canvas group on the object switches interaction off.</summary>
    internal static bool GroupInteractable(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>From a UI object's local space to its canvas's space, found by walking up to the canvas.</summary>
    internal static Matrix3x2 LocalToCanvas(Transform t, out Vector2 min, out Vector2 size)
    {
        var canvas = t.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null || canvas.Transform == t)
        {
            size = canvas?.ReferenceResolution ?? Vector2.Zero;
            min = -size * 0.5f;
            return Matrix3x2.Identity;
        }

        var parent = LocalToCanvas(t.Parent!, out var parentMin, out var parentSize);
        Place(t, parentMin, parentSize, out min, out size, out var local);
        return local * parent;
    }

    /// <summary>Places a transform inside its parent's rectangle: its own rectangle and its local-to-parent matrix.</summary>
    internal static void Place(Transform t, Vector2 parentMin, Vector2 parentSize, out Vector2 min, out Vector2 size, out Matrix3x2 local)
    {
        Vector2 pivotPoint;
        if (t is RectTransform rt)
        {
            var (rectMin, rectSize) = rt.ComputeRect(parentMin, parentSize);
            pivotPoint = rectMin + (rectSize * rt.Pivot);
            size = rectSize;
            min = -rectSize * rt.Pivot;
        }
        else
        {
            pivotPoint = Vector2.Zero;
            size = Vector2.Zero;
            min = Vector2.Zero;
        }

        var p = t.LocalPosition;
        var r = t.LocalRotation;
        if (r.X == 0f && r.Y == 0f && r.Z == 0f && r.W == 1f)
        {
            // Most UI objects are not turned: the scale alone, as the full product below gives it (+ 0 as its sum does).
            var s = t.LocalScale;
            local = new Matrix3x2(s.X + 0f, 0f, 0f, s.Y + 0f, pivotPoint.X + p.X, pivotPoint.Y + p.Y);
            return;
        }

        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(r);
        local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, pivotPoint.X + p.X, pivotPoint.Y + p.Y);
    }

    /// <summary>A transform's rectangle and its local-to-canvas matrix, from its parent's (the canvas root keeps the canvas's own).</summary>
    internal static void PlaceInCanvas(Transform t, in Matrix3x2 parentToCanvas, Vector2 parentMin, Vector2 parentSize, bool isRoot, out Vector2 min, out Vector2 size, out Matrix3x2 toCanvas)
    {
        if (isRoot)
        {
            min = parentMin;
            size = parentSize;
            toCanvas = parentToCanvas;
            return;
        }

        Place(t, parentMin, parentSize, out min, out size, out var local);
        toCanvas = local * parentToCanvas;
    }

    /// <summary>True when a canvas point lies on the element's graphic.</summary>
    internal static bool Hits(in UiElement e, Vector2 canvasPoint)
    {
        if (e.Size.X <= 0f || e.Size.Y <= 0f || !Matrix3x2.Invert(e.ToCanvas, out var inverse))
        {
            return false;
        }

        if (canvasPoint.X < e.Clip.X || canvasPoint.Y < e.Clip.Y || canvasPoint.X > e.Clip.Z || canvasPoint.Y > e.Clip.W)
        {
            return false;
        }

        return e.Graphic.HitsLocal(Vector2.Transform(canvasPoint, inverse), e.Min, e.Size);
    }

    private static void Visit(Transform t, in Matrix3x2 parentToCanvas, Vector2 parentMin, Vector2 parentSize, float alpha, bool blocks, Vector4 clip, List<UiElement> into, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        PlaceInCanvas(t, parentToCanvas, parentMin, parentSize, isRoot, out var min, out var size, out var toCanvas);

        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { Enabled: true } g:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case Selectable { IsActiveAndEnabled: true } s:
                    PressScale(ref toCanvas, min, size, s.VisualScale);
                    break;
                case RectMask { Enabled: true }:
                    clip = Intersect(clip, Bounds(toCanvas, min, size));
                    break;
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                into.Add(new UiElement
                {
                    Graphic = graphic,
                    ToCanvas = toCanvas,
                    Min = min,
                    Size = size,
                    GroupAlpha = alpha,
                    BlocksRaycasts = blocks,
                    Clip = clip,
                });
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], toCanvas, min, size, alpha, blocks, clip, into, isRoot: false);
        }
    }

    // A pressed control shrinks its subtree about its rectangle's centre; drawing and hit tests share the rule.
    internal static void PressScale(ref Matrix3x2 toCanvas, Vector2 min, Vector2 size, float k)
    {
        if (k != 1f)
        {
            toCanvas = Matrix3x2.CreateScale(k, min + (size * 0.5f)) * toCanvas;
        }
    }

    // The canvas-space box round a local rectangle.
    internal static Vector4 Bounds(in Matrix3x2 toCanvas, Vector2 min, Vector2 size)
    {
        var a = Vector2.Transform(min, toCanvas);
        var b = Vector2.Transform(min + size, toCanvas);
        var c = Vector2.Transform(new Vector2(min.X + size.X, min.Y), toCanvas);
        var d = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), toCanvas);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Vector4(lo.X, lo.Y, hi.X, hi.Y);
    }

    internal static Vector4 Intersect(Vector4 a, Vector4 b) =>
        new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y), MathF.Min(a.Z, b.Z), MathF.Min(a.W, b.W));
}
