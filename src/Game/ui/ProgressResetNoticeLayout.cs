using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>A line under the start menu's stats when the save could not be read and progress started over.</summary>
public static class ProgressResetNoticeLayout
{
    /// <summary>The notice's text.</summary>
    public const string Notice = "Your saved progress could not be read and was reset.";

    /// <summary>
    /// Adds the notice to the best-score pill, so it pops in and out with the menu; centred under both pills.
    /// </summary>
    public static void Build(GameObject bestScorePill)
    {
        var card = Card(bestScorePill.Transform, "ProgressResetCard", Centre, new Vector2(560f, 56f), new Vector2(130f, -90f), 28f);
        card.RaycastTarget = false;
        var notice = Label(bestScorePill.Transform, "ProgressResetNotice", Notice, 24f, Centre,
            new Vector2(540f, 40f), new Vector2(130f, -94f), Coral);
        notice.Alignment = TextAnchor.MiddleCenter;
    }
}
