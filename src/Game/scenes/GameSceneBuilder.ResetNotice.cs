using System.Numerics;
using HoopRoad.Platform;
using static UiKit;
using static UiPalette;

/// <summary>A line under the start menu's stats when the save could not be read and progress started over.</summary>
public static partial class GameSceneBuilder
{
    /// <summary>The notice's text.</summary>
    public const string ProgressResetNotice = "Your saved progress could not be read and was reset.";

    // A child of the best-score pill, so it pops in and out with the menu; centred under both pills.
    private static void AddProgressResetNotice(GameObject bestScorePill)
    {
        if (!Engine.World.Store.FoundUnreadableFile)
        {
            return;
        }

        var card = Card(bestScorePill.Transform, "ProgressResetCard", Centre, new Vector2(560f, 56f), new Vector2(130f, -90f), 28f);
        card.RaycastTarget = false;
        var notice = Label(bestScorePill.Transform, "ProgressResetNotice", ProgressResetNotice, 24f, Centre,
            new Vector2(540f, 40f), new Vector2(130f, -94f), Coral);
        notice.Alignment = TextAnchor.MiddleCenter;
    }
}
