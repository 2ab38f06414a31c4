using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.Hints;

public class FirstRunHintTests
{
    private static FirstRunHint Hint(BallRig rig) => rig.Host.World.ComponentsOf<FirstRunHint>().Single(h => !h.IsDestroyed);

    [Fact]
    public void TheHintShowsUntilThePlayerSteersThenNotesThePerfectPassAndIsStoredAfterTwoRuns()
    {
        var store = new KeyValueStore();
        for (var run = 0; run < 2; run++)
        {
            var rig = new BallRig(GameHost.Boot(s => CopyInto(store, s)));
            Assert.Null(rig.Game.Menu().tutorial.GetComponent<CanvasGroup>());
            rig.Start();
            var hint = Hint(rig);
            rig.Host.RunSeconds(1);
            Assert.True(hint.IsShowingDrag);
            Assert.True(hint.dragHint.Transform.LocalScale.X > 0.9f);

            rig.Host.Input.HoldKey(Key.Right);
            Assert.True(rig.Host.RunUntil(() => hint.IsShowingPerfect, 120), "steering did not end the drag hint");
            rig.Host.Input.ReleaseKey(Key.Right);
            rig.Host.RunSeconds(FirstRunHint.PerfectNoteTime + 0.5);
            Assert.False(hint.IsShowingPerfect);
            Assert.Equal(0f, hint.perfectNote.Transform.LocalScale.X);
            CopyInto(rig.Host.World.Store, store);
        }

        Assert.Equal(1, store.GetInt(FirstRunHint.DoneKey, 0));
        var later = new BallRig(GameHost.Boot(s => CopyInto(store, s)));
        Assert.Equal(0f, later.Game.Menu().tutorial.GetComponent<CanvasGroup>()!.Alpha);
        later.Start();
        later.Host.RunSeconds(1);
        Assert.False(Hint(later).IsShowingDrag);
        Assert.Equal(1f, later.Game.TopBar().GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void PastTheFirstRoadsTheHintNeverShows()
    {
        var rig = new BallRig(GameHost.Boot(s => s.SetInt(VXUserDataManager.RoadLevelKey, 4))).Start();
        rig.Host.RunSeconds(1);
        Assert.False(Hint(rig).IsShowingDrag);
        Assert.Equal(1, rig.Host.World.Store.GetInt(FirstRunHint.DoneKey, 0));
    }

    private static void CopyInto(KeyValueStore from, KeyValueStore to)
    {
        foreach (var key in new[] { FirstRunHint.DoneKey, FirstRunHint.SteeredKey })
        {
            if (from.HasKey(key))
            {
                to.SetInt(key, from.GetInt(key, 0));
            }
        }
    }
}
