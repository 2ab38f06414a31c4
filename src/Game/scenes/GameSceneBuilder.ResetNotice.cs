using HoopRoad.Platform;

/// <summary>The notice under the start menu's stats when the save could not be read and progress started over.</summary>
public static partial class GameSceneBuilder
{
    private static void AddProgressResetNotice(StartMenuHandler menu)
    {
        if (Engine.World.Store.FoundUnreadableFile)
        {
            ProgressResetNoticeLayout.Build(menu.bestScoreIcon);
        }
    }
}
