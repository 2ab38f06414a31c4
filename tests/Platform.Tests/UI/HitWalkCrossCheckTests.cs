using System.Numerics;

namespace HoopRoad.Platform.Tests.UI;

/// <summary>
/// The hit test walks the tree topmost first and stops at the first hit; it must find what a scan of the full
/// draw-order layout finds, on trees with groups, masks, turned, scaled and switched-off objects.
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
            var parent = nodes[random.Next(nodes.Count)];
            var go = UiFixture.Box("n" + i, parent, new Vector2(random.Next(10, 300), random.Next(10, 300)), new Vector2(random.Next(-250, 250), random.Next(-400, 400)));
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
                    go.Transform.LocalScale = new Vector3(-0.5f - (float)random.NextDouble(), 1.5f, 1f);
                    break;
                case 4:
                    go.SetActive(false);
                    break;
            }

            if (random.Next(3) > 0)
            {
                var image = go.AddComponent<Image>();
                image.RaycastTarget = random.Next(4) > 0;
            }

            nodes.Add(go.Transform);
        }

        var elements = new List<UiElement>();
        UiTree.Collect(ui.Canvas, elements);
        for (var p = 0; p < 400; p++)
        {
            var point = new Vector2(random.Next(-270, 270), random.Next(-480, 480));
            Graphic? expected = null;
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
        UiTree.Place(go.Transform, new Vector2(-270, -480), new Vector2(540, 960), out _, out _, out var local);

        var m = Matrix4x4.CreateScale(go.Transform.LocalScale) * Matrix4x4.CreateFromQuaternion(Quaternion.Identity);
        var bits = (float f) => BitConverter.SingleToInt32Bits(f);
        Assert.Equal([bits(m.M11), bits(m.M12), bits(m.M21), bits(m.M22)], [bits(local.M11), bits(local.M12), bits(local.M21), bits(local.M22)]);
    }
}
