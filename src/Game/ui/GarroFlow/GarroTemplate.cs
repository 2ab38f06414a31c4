using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.GarroFlow;

/// <summary>The flying gem icon's template and its pool entry.</summary>
public static class GarroTemplate
{
    /// <summary>Icons made up front; the pool grows past them when a big flow needs more.</summary>
    public const int PoolSize = 24;

    private static readonly Color Light = 0x5EEAD4FFu.ToColor();
    private static readonly Color Deep = 0x0EA5E9FFu.ToColor();

    private static readonly Template<Garro> Icon = new("Garro", Build);

    /// <summary>The pool entry of the icons, kept from game to game.</summary>
    public static ObjectPoolItem PoolEntry() => new(Icon, PoolSize, shouldExpand: true) { KeepAcrossScenes = true };

    /// <summary>A gem icon, 48 canvas units across: a turned square lit from above with a glint.</summary>
    public static Garro Build()
    {
        var root = GameObject.CreateUI("Garro");
        root.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), new Vector2(48f, 48f), Vector2.Zero);
        var stone = GameObject.CreateUI("Stone", root.Transform);
        stone.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), new Vector2(34f, 34f), Vector2.Zero);
        stone.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var image = stone.AddComponent<Image>();
        image.Color = Light;
        image.GradientBottom = Deep;
        image.Shape = ImageShape.RoundedRectangle(5f);
        image.Outline = new UiOutline(new Color(1f, 1f, 1f, 0.9f), 3f);
        image.RaycastTarget = false;
        var glint = GameObject.CreateUI("Glint", root.Transform);
        glint.RectTransform!.SetAnchorsAndSize(new Vector2(0.5f, 0.5f), new Vector2(9f, 9f), new Vector2(-5f, 6f));
        var dot = glint.AddComponent<Image>();
        dot.Color = new Color(1f, 1f, 1f, 0.9f);
        dot.Shape = ImageShape.Circle;
        dot.RaycastTarget = false;
        return root.AddComponent<Garro>();
    }
}
