/*
 * Boots the game on a save file that is either cut off mid-key or valid but empty, and checks that
 * the start menu shows the reset notice only for the former.
 */
using HoopRoad.Game.Tests.Ui;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Persistence;

public class ProgressResetNoticeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStartMenuSaysSoWhenTheSaveCouldNotBeReadAndProgressWasReset(bool corrupt)
    {
        var folder = Directory.CreateTempSubdirectory("hooproad-reset-").FullName;
        try
        {
            var file = Path.Combine(folder, "save.json");
            File.WriteAllText(file, corrupt ? "{\"version\":1,\"entr" : "{\"version\":1,\"entries\":{}}");

            var game = GameHost.Boot(store: KeyValueStore.Open(file, null));

            var notice = game.Menu().bestScoreIcon.Transform.Find("ProgressResetNotice")?.GetComponent<Text>();
            // When the notice object is absent, the null-conditional chain gives null, which is
            // the expected value.
            Assert.Equal(corrupt ? ProgressResetNoticeLayout.Notice : null, notice?.Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
