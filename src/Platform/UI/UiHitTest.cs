using System.Numerics;
using System.Runtime.InteropServices;

namespace HoopRoad.Platform;

/// <summary>
/// The topmost raycast target of a canvas under a point. The canvas's hit targets are laid out into a list in hit
/// order (later children before earlier ones, children before their parent) and kept between tests. The objects
/// laid out tell the test when they change: one that moved or was resized has its subtree laid out again (unless
/// nothing in it can be hit); one whose structure changed (it turned on or off, a component or child came, went or
/// switched, a raycast switch flipped) has the whole canvas laid out again, as does a control whose press scale
/// changed. A frame in which no UI moved lays out nothing. Every active control in the canvas is still looked at on each test, as a full layout would
/// (a control notices its state changes when it is looked at, which times its press animation).
/// </summary>
internal sealed class UiHitTest
{
    // Made on a canvas's first test; the lists grow to the canvas's size on its first layouts and are kept.
    private readonly List<Seen> seen = new();
    private readonly List<Target> targets = new();
    private readonly List<Control> controls = new();
    private readonly List<int> moved = new();
    private Vector2 builtSize;
    private Transform? root;

    // A plain transform in the tree cannot tell the test when it moves: such a canvas is laid out on every test.
    private bool polls;
    private bool stale = true;
    private int seenAt;
    private int targetAt;
    private int controlAt;

    /// <summary>How many objects were laid out, over all tests (for tests and measuring).</summary>
    internal long ObjectsLaidOut { get; private set; }

    /// <summary>The topmost graphic of the canvas that blocks raycasts and lies under the canvas point, or null.</summary>
    internal Graphic? Topmost(Canvas canvas, Vector2 point)
    {
        if (!Refresh(canvas))
        {
            Build(canvas);
        }

        var all = CollectionsMarshal.AsSpan(targets);
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var t = ref all[i];
            // Well outside the box round the rectangle: no graphic hits outside its rectangle.
            if (point.X < t.Box.X || point.Y < t.Box.Y || point.X > t.Box.Z || point.Y > t.Box.W)
            {
                continue;
            }

            if (t.Element.Graphic is { IsActiveAndEnabled: true, RaycastTarget: true } graphic && UiTree.Hits(t.Element, point))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>Told by a laid-out object that its pose or rectangle changed.</summary>
    internal void Moved(RectTransform t)
    {
        var i = t.HitIndex;
        if (stale || i >= seen.Count)
        {
            return;
        }

        // A subtree without targets can move freely (confetti): nothing in it can be hit until its structure changes.
        ref var s = ref CollectionsMarshal.AsSpan(seen)[i];
        if (s.Transform == t && !s.Queued && s.TargetEnd != s.TargetStart)
        {
            s.Queued = true;
            moved.Add(i);
        }
    }

    /// <summary>Told by a laid-out object that its structure changed.</summary>
    internal void StructureChanged(RectTransform t)
    {
        var i = t.HitIndex;
        if (i < seen.Count && seen[i].Transform == t)
        {
            stale = true;
        }
    }

    // Brings the laid-out targets up to date where only poses changed; false when the whole canvas needs laying out.
    // Looks at every control on the way.
    private bool Refresh(Canvas canvas)
    {
        var top = canvas.Transform;
        if (stale || polls || top != root || top is not RectTransform { HitOwner: var owner } || owner != this || canvas.ReferenceResolution != builtSize)
        {
            return false;
        }

        if (moved.Count > 0)
        {
            // Parents come before their children in the layout, so a moved parent lays its children out with it.
            moved.Sort();
            for (var m = 0; m < moved.Count; m++)
            {
                var i = moved[m];
                ref var entry = ref CollectionsMarshal.AsSpan(seen)[i];
                entry.Queued = false;
                if (entry.Transform.Version == entry.Pose && (entry.Rect is not { } rt || rt.LayoutVersion == entry.Layout))
                {
                    continue;
                }

                // The layout below writes over the entry.
                var s = entry;
                seenAt = i;
                targetAt = s.TargetStart;
                controlAt = s.ControlStart;
                Visit(s.Transform, s.ParentToCanvas, s.ParentMin, s.ParentSize, s.Blocks, s.Clip, s.IsRoot);
                if (seenAt != s.SeenEnd || targetAt != s.TargetEnd || controlAt != s.ControlEnd)
                {
                    return false;
                }
            }

            moved.Clear();
        }

        for (var i = 0; i < controls.Count; i++)
        {
            if (controls[i].Selectable.VisualScale != controls[i].Scale)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Forgets the layout, keeping the lists' room, for another canvas.</summary>
    internal void Clear()
    {
        seen.Clear();
        targets.Clear();
        controls.Clear();
        moved.Clear();
        seenAt = targetAt = controlAt = 0;
        root = null;
        stale = true;
        polls = false;
    }

    private void Build(Canvas canvas)
    {
        Clear();
        var size = canvas.ReferenceResolution;
        builtSize = size;
        root = canvas.Transform;
        Visit(canvas.Transform, Matrix3x2.Identity, -size * 0.5f, size, true, UiTree.NoClip, isRoot: true);
        stale = false;
    }

    private void Visit(Transform t, in Matrix3x2 parentToCanvas, Vector2 parentMin, Vector2 parentSize, bool blocks, Vector4 clip, bool isRoot)
    {
        ObjectsLaidOut++;
        var go = t.GameObject;
        var rect = t as RectTransform;
        var entry = new Seen
        {
            Transform = t,
            Rect = rect,
            Pose = t.Version,
            Layout = rect?.LayoutVersion ?? 0,
            ParentToCanvas = parentToCanvas,
            ParentMin = parentMin,
            ParentSize = parentSize,
            Blocks = blocks,
            Clip = clip,
            IsRoot = isRoot,
            TargetStart = targetAt,
            ControlStart = controlAt,
        };
        var index = seenAt++;
        Put(seen, index, entry);
        if (rect is null)
        {
            polls = true;
        }
        else
        {
            rect.HitOwner = this;
            rect.HitIndex = index;
        }
        if (go.ActiveInHierarchy)
        {
            VisitActive(t, go, parentToCanvas, parentMin, parentSize, blocks, clip, isRoot);
        }

        ref var done = ref CollectionsMarshal.AsSpan(seen)[index];
        done.SeenEnd = seenAt;
        done.TargetEnd = targetAt;
        done.ControlEnd = controlAt;
    }

    private void VisitActive(Transform t, GameObject go, in Matrix3x2 parentToCanvas, Vector2 parentMin, Vector2 parentSize, bool blocks, Vector4 clip, bool isRoot)
    {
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
                    Put(controls, controlAt++, new Control(s, k));
                    UiTree.PressScale(ref toCanvas, min, size, k);
                    break;
                case UiRole.Mask when c is RectMask { Enabled: true }:
                    clip = UiTree.Intersect(clip, UiTree.Bounds(toCanvas, min, size));
                    break;
            }
        }

        var children = t.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            Visit(children[i], toCanvas, min, size, blocks, clip, isRoot: false);
        }

        // Graphics under a group that lets touches through cannot be hit.
        if (!blocks)
        {
            return;
        }

        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i].UiRole == UiRole.Graphic && comps[i] is Graphic { RaycastTarget: true } graphic)
            {
                var e = new UiElement { Graphic = graphic, ToCanvas = toCanvas, Min = min, Size = size, BlocksRaycasts = true, Clip = clip };
                Put(targets, targetAt++, new Target(e, Padded(UiTree.Bounds(toCanvas, min, size))));
            }
        }
    }

    // A box a little larger than the exact one, so that the rounding of the test's own inverse transform decides
    // at the edges.
    private static Vector4 Padded(Vector4 box)
    {
        var pad = 1e-3f * (1f + MathF.Max(MathF.Max(MathF.Abs(box.X), MathF.Abs(box.Y)), MathF.Max(MathF.Abs(box.Z), MathF.Abs(box.W))));
        return new Vector4(box.X - pad, box.Y - pad, box.Z + pad, box.W + pad);
    }

    private static void Put<T>(List<T> list, int index, T value)
    {
        if (index == list.Count)
        {
            list.Add(value);
        }
        else
        {
            list[index] = value;
        }
    }

    // An object the layout saw: the versions of its pose and rectangle it saw, whether it waits to be laid out again, the frame its parent gave it, and where its subtree's entries,
    // targets and controls lie in the lists.
    private struct Seen
    {
        public Transform Transform;
        public RectTransform? Rect;
        public bool Queued;
        public int Pose;
        public int Layout;
        public Matrix3x2 ParentToCanvas;
        public Vector2 ParentMin;
        public Vector2 ParentSize;
        public Vector4 Clip;
        public bool Blocks;
        public bool IsRoot;
        public int SeenEnd;
        public int TargetStart;
        public int TargetEnd;
        public int ControlStart;
        public int ControlEnd;
    }

    // A graphic that can be hit, with the canvas-space box round its rectangle.
    private readonly record struct Target(UiElement Element, Vector4 Box);

    // An active control and the scale it had when laid out.
    private readonly record struct Control(Selectable Selectable, float Scale);
}
