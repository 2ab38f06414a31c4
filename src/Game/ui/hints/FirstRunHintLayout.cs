using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>The first-run hint's layout: the steering hint and the perfect-pass note over the lower play field.</summary>
public static class FirstRunHintLayout
{
    /// <summary>Builds the hint on the top bar; it hides the menu's own steering hint while it shows.</summary>
    public static FirstRunHint Build(Transform topBar, GameObject? menuTutorial)
    {
        var root = FullScreen(topBar, "FirstRunHint");
        var hint = root.AddComponent<FirstRunHint>();
        hint.menuTutorial = menuTutorial;
        hint.dragHint = SwipeHint(root.Transform, "DragHint", new Vector2(0f, 210f));

        var note = Img(root.Transform, "PerfectNote", BottomCentre, new Vector2(520f, 118f), new Vector2(0f, 210f), new Color(0.17f, 0.18f, 0.26f, 0.7f), ImageShape.RoundedRectangle(30f));
        var sphere = Dot(note.Transform, "Sphere", 52f, new Vector2(-205f, 0f), Sky);
        sphere.Outline = new UiOutline(Color.White, 5f);
        Dot(sphere.Transform, "Shine", 14f, new Vector2(-8f, 9f), new Color(1f, 1f, 1f, 0.85f));
        var ring = Dot(note.Transform, "Ring", 92f, new Vector2(-205f, 0f), Color.Clear);
        ring.Shape = ImageShape.Ring(9f);
        ring.Color = new Color(1f, 1f, 1f, 0.8f);
        var title = Label(note.Transform, "Title", "AIM FOR THE CENTRE", 30f, Centre, new Vector2(380f, 40f), new Vector2(40f, 20f), Color.White);
        title.Alignment = TextAnchor.MiddleLeft;
        var perfect = Label(note.Transform, "Perfect", "PERFECT!", 38f, Centre, new Vector2(380f, 44f), new Vector2(40f, -22f), Gold);
        perfect.Alignment = TextAnchor.MiddleLeft;
        perfect.Outline = new UiOutline(Ember, 3f);
        hint.perfectNote = note.GameObject;
        return hint;
    }
}
