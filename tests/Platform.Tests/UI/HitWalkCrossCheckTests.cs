/*
 * Compares the fast hit test with a slow, plain one. AssertHitsAsTheFullLayout is the reference:
 * it collects the canvas anew, scans it from the top down and expects Raycast to name the same
 * graphic. Two tests feed it random trees, one left alone after building and one changed before
 * each comparison. Two more use small fixed trees to check how much is laid out again and that
 * moves reach the children. The last compares the matrix from UiTree.Place with the full matrix
 * product, bit by bit.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

/// <summary>
/// The hit test keeps its layout of the canvas between tests and lays out again only what changed; it must find what
/// a scan of the full draw-order layout finds, on trees with groups, masks, turned, scaled and switched-off objects,
/// and go on finding it while the tree moves, resizes, switches and reorders between tests.
/// </summary>
[Collection(PlatformRunsAlone.Name)]
public class HitWalkCrossCheckTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheWalkFindsWhatTheFullLayoutFinds(int seed)
    {
        var ui = new UiFixture();
        var random = new Random(seed);
        var nodes = new List<Transform> { ui.Canvas.Transform };
        for (var i = 0; i < 120; i++)
        {
            // Any earlier node can be the parent, the canvas included, so the tree gets both deep
            // chains and wide levels, and effects such as masks and turns stack up.
            var parent = nodes[random.Next(nodes.Count)];
            var go = UiFixture.Box("n" + i, parent, new Vector2(random.Next(10, 300), random.Next(10, 300)), new Vector2(random.Next(-250, 250), random.Next(-400, 400)));
            // Values 5 to 7 have no case, so about three in eight objects stay plain.
            switch (random.Next(8))
            {
                case 0:
                    go.AddComponent<CanvasGroup>().BlocksRaycasts = random.Next(2) == 0;
                    break;
                case 1:
                    go.AddComponent<RectMask>();
                    break;
                case 2:
                    go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)random.NextDouble() * 3f);
                    break;
                case 3:
                    // The x scale runs from -0.5 to about -1.5, so the object and what lies below
                    // it are mirrored as well as stretched.
                    go.Transform.LocalScale = new Vector3(-0.5f - (float)random.NextDouble(), 1.5f, 1f);
                    break;
                case 4:
                    go.SetActive(false);
                    break;
            }

            // About a third of the objects get no image. They cannot be hit, but still place, clip
            // or switch off their children.
            if (random.Next(3) > 0)
            {
                var image = go.AddComponent<Image>();
                image.RaycastTarget = random.Next(4) > 0;
            }

            nodes.Add(go.Transform);
        }

        AssertHitsAsTheFullLayout(ui, random, points: 400);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TheKeptLayoutFollowsEveryChangeOfTheTree(int seed)
    {
        var ui = new UiFixture();
        var random = new Random(seed);
        var nodes = new List<Transform> { ui.Canvas.Transform };
        var images = new List<Image>();
        for (var i = 0; i < 60; i++)
        {
            var go = UiFixture.Box("n" + i, nodes[random.Next(nodes.Count)], new Vector2(random.Next(10, 300), random.Next(10, 300)), new Vector2(random.Next(-250, 250), random.Next(-400, 400)));
            images.Add(go.AddComponent<Image>());
            nodes.Add(go.Transform);
        }

        for (var round = 0; round < 300; round++)
        {
            // Index 0 is the canvas itself, which is never changed, so the pick starts at 1.
            var node = nodes[1 + random.Next(nodes.Count - 1)];
            var rect = (RectTransform)node;
            switch (random.Next(10))
            {
                case 0:
                    rect.AnchoredPosition = new Vector2(random.Next(-250, 250), random.Next(-400, 400));
                    break;
                case 1:
                    rect.SizeDelta = new Vector2(random.Next(10, 300), random.Next(10, 300));
                    break;
                case 2:
                    node.LocalScale = new Vector3(0.5f + (float)random.NextDouble(), 1f, 1f);
                    break;
                case 3:
                    node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)random.NextDouble() * 3f);
                    break;
                case 4:
                    node.GameObject.SetActive(!node.GameObject.ActiveSelf);
                    break;
                case 5:
                    images[random.Next(images.Count)].RaycastTarget ^= true;
                    break;
                case 6:
                    node.SetSiblingIndex(random.Next(4));
                    break;
                case 7:
                    var parent = nodes[random.Next(nodes.Count)];
                    // A parent from below the node would close the tree into a loop. Such a round
                    // changes nothing but is still compared.
                    if (!parent.IsChildOf(node))
                    {
                        node.SetParent(parent, worldPositionStays: false);
                    }

                    break;
                case 8:
                    // A new group blocks by default, so the first visit adds one and turns
                    // blocking off; the next visit turns it on again.
                    var group = node.GameObject.GetComponent<CanvasGroup>() ?? node.GameObject.AddComponent<CanvasGroup>();
                    group.BlocksRaycasts ^= true;
                    break;
                default:
                    // Values 8 and 9 are told apart here: 9 is the only one to reach default. A
                    // new mask starts enabled, so the first visit leaves it switched off and the
                    // second makes it clip.
                    var mask = node.GameObject.GetComponent<RectMask>() ?? node.GameObject.AddComponent<RectMask>();
                    mask.Enabled ^= true;
                    break;
            }

            AssertHitsAsTheFullLayout(ui, random, points: 20);
        }
    }

    [Fact]
    public void AFrameInWhichNoUiMovedLaysOutNothingAndAMovedParentLaysOutItsSubtree()
    {
        var ui = new UiFixture();
        var bar = UiFixture.Box("bar", ui.Canvas.Transform, new Vector2(400, 100), new Vector2(0, 300));
        var icon = ui.ImageBox("icon", new Vector2(40, 40), new Vector2(-100, 0), bar.Transform);
        for (var i = 0; i < 10; i++)
        {
            ui.ImageBox("other" + i, new Vector2(20, 20), new Vector2(i * 25, -300));
        }

        var hits = ui.Canvas.HitTest;
        // The first raycast lays out the whole canvas, so the count read after it is the base for
        // the comparisons below. ObjectsLaidOut is a running total and does not start again for
        // each test of a point.
        Assert.Same(icon, ui.Events.Raycast(ui.Screen(new Vector2(-100, 300))));
        var laidOut = hits.ObjectsLaidOut;
        Assert.Same(icon, ui.Events.Raycast(ui.Screen(new Vector2(-100, 300))));
        Assert.Equal(laidOut, hits.ObjectsLaidOut);

        // The bar and its icon, nothing else.
        bar.RectTransform!.AnchoredPosition = new Vector2(0, 200);
        // The icon moved with the bar from y 300 to 200, and the bar has no graphic, so the old
        // place is empty. This raycast does the new layout and the next one reuses it, which is
        // why two raycasts add only 2.
        Assert.Null(ui.Events.Raycast(ui.Screen(new Vector2(-100, 300))));
        Assert.Same(icon, ui.Events.Raycast(ui.Screen(new Vector2(-100, 200))));
        Assert.Equal(laidOut + 2, hits.ObjectsLaidOut);

        // A resized parent moves what is anchored to its edges.
        icon.RectTransform!.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        icon.RectTransform.AnchoredPosition = Vector2.Zero;
        bar.RectTransform.SizeDelta = new Vector2(600, 100);
        Assert.Same(icon, ui.Events.Raycast(ui.Screen(new Vector2(300, 200))));
    }

    [Fact]
    public void APlainTransformInACanvasStillMovesWhatLiesBelowIt()
    {
        var ui = new UiFixture();
        // A GameObject made this way has a plain Transform, with no rectangle or anchors, so the
        // walk must carry its position down to the icon without them.
        var holder = new GameObject("holder");
        holder.Transform.SetParent(ui.Canvas.Transform, worldPositionStays: false);
        var icon = ui.ImageBox("icon", new Vector2(40, 40), Vector2.Zero, holder.Transform);
        Assert.Same(icon, ui.Events.Raycast(ui.Screen(Vector2.Zero)));

        holder.Transform.LocalPosition = new Vector3(100, 0, 0);
        Assert.Null(ui.Events.Raycast(ui.Screen(Vector2.Zero)));
        Assert.Same(icon, ui.Events.Raycast(ui.Screen(new Vector2(100, 0))));
    }

    // Whatever the hit test finds at random points, a scan of the full draw-order layout finds too. The points keep
    // off whole and half units, where the edges of the unturned boxes lie and the trip through screen pixels rounds.
    private static void AssertHitsAsTheFullLayout(UiFixture ui, Random random, int points)
    {
        var elements = new List<UiElement>();
        // One collection serves all the points, because nothing in the loop changes the tree.
        UiTree.Collect(ui.Canvas, elements);
        for (var p = 0; p < points; p++)
        {
            var point = new Vector2(random.Next(-270, 270) + 0.25f, random.Next(-480, 480) + 0.25f);
            Graphic? expected = null;
            // The list is in draw order, so the last match is the topmost one and the scan runs
            // backwards, stopping at the first hit. If nothing matches, expected stays null and
            // Raycast must return null too.
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                if (elements[i].BlocksRaycasts && elements[i].Graphic.RaycastTarget && UiTree.Hits(elements[i], point))
                {
                    expected = elements[i].Graphic;
                    break;
                }
            }

            Assert.Same(expected, ui.Events.Raycast(ui.Screen(point)));
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-2f, 0.5f)]
    [InlineData(0f, -0f)]
    [InlineData(-0f, 3f)]
    public void AnUnturnedObjectIsPlacedAsTheFullTransformPlacesIt(float sx, float sy)
    {
        var ui = new UiFixture();
        var go = UiFixture.Box("box", ui.Canvas.Transform, new Vector2(40, 60), new Vector2(7, -9));
        go.Transform.LocalScale = new Vector3(sx, sy, 1f);
        go.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        // The rectangle passed in starts at (-270, -480) and measures 540 by 960, so it is centred
        // on zero. Only the 2 by 2 part of the result is compared; the other outputs are dropped.
        UiTree.Place(go.Transform, new Vector2(-270, -480), new Vector2(540, 960), out _, out _, out var local);

        var m = Matrix4x4.CreateScale(go.Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity);
        // Plain comparison treats -0 and 0 as equal, so the bits are compared instead. With a
        // scale of -0 the product adds zeros to -0 and gives +0, so a result that merely copied
        // the scale would fail.
        var bits = (float f) => BitConverter.SingleToInt32Bits(f);
        Assert.Equal([bits(m.M11), bits(m.M12), bits(m.M21), bits(m.M22)], [bits(local.M11), bits(local.M12), bits(local.M21), bits(local.M22)]);
    }
}
