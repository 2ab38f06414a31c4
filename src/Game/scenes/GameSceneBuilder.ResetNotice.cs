using System.Numerics;
using HoopRoad.Platform;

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

        var notice = Label(bestScorePill.Transform, "ProgressResetNotice", ProgressResetNotice, 26f, Centre,
            new Vector2(620f, 40f), new Vector2(140f, -95f), Coral);
        notice.Alignment = TextAnchor.MiddleCenter;
    }
}
