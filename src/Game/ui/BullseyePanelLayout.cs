using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The landing grade panels' layout: one big word with its bonus per grade, hidden until a landing.</summary>
public static class BullseyePanelLayout
{
    /// <summary>Draw order of the panels' canvas: over the start menu, under the level finish screen.</summary>
    public const int SortOrder = 25;

    /// <summary>Builds the panels on their canvas.</summary>
    public static BullseyePanelHandler Build(Transform canvas)
    {
        var root = FullScreen(canvas, "BullseyePanel");
        var handler = root.AddComponent<BullseyePanelHandler>();
        (handler.bullseye, handler.x3Text) = GradePanel(root.Transform, "Bullseye", "BULLSEYE!", Coral);
        (handler.great, handler.x2Text) = GradePanel(root.Transform, "Great", "GREAT!", GoldDeep);
        (handler.good, handler.x1Text) = GradePanel(root.Transform, "Good", "GOOD!", Mint);
        return handler;
    }

    private static (CanvasGroup Panel, Text Bonus) GradePanel(Transform root, string name, string word, Color color)
    {
        var panel = Node(root, name, TopCentre, new Vector2(720f, 280f), new Vector2(0f, -470f));
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var title = Headline(panel.Transform, "Word", word, 116f, Centre, new Vector2(0f, 40f), color, Ink);
        title.Transform.LocalEulerAngles = new Vector3(0f, 0f, -3f);
        var bonus = Headline(panel.Transform, "Bonus", "+0", 64f, Centre, new Vector2(0f, -80f), Gold, Ink);
        return (group, bonus);
    }
}
