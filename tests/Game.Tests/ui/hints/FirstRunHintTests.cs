/*
 * Follows the first-run steering hint through whole runs: it shows until the player steers, gives
 * way to a note about perfect passes, and is stored as done after two such runs. Each boot gets
 * its own store, so the first test carries the hint's two keys from run to run through a store of
 * its own. Steering is done by holding a key and stepping the host.
 */
using HoopRoad.Game.Tests.Ball;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ui.Hints;

public class FirstRunHintTests
{
    /// <summary>
    /// Single throws unless exactly one live hint exists, so destroyed ones are filtered out first.
    /// </summary>
    private static FirstRunHint Hint(BallRig rig) => rig.Host.World.ComponentsOf<FirstRunHint>().Single(h => !h.IsDestroyed);

    [Fact]
    public void TheHintShowsUntilThePlayerSteersThenNotesThePerfectPassAndIsStoredAfterTwoRuns()
    {
        var store = new KeyValueStore();
        for (var run = 0; run < 2; run++)
        {
            var rig = new BallRig(GameHost.Boot(s => CopyInto(store, s)));
            // While the hint is still due, the menu's tutorial has no CanvasGroup. Once it is
            // done, the tutorial gets one with alpha 0, as checked after the loop.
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
            // Saves this run's keys for the next boot. Without this the second run would count as
            // the first again.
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
        // A road level of 4 is past the roads that get the hint: it stays hidden and is marked
        // done without any steering.
        var rig = new BallRig(GameHost.Boot(s => s.SetInt(VXUserDataManager.RoadLevelKey, 4))).Start();
        rig.Host.RunSeconds(1);
        Assert.False(Hint(rig).IsShowingDrag);
        Assert.Equal(1, rig.Host.World.Store.GetInt(FirstRunHint.DoneKey, 0));
    }

    [Fact]
    public void ThePerfectNoteAndTheSteeringHintAreNeverOnScreenTogether()
    {
        var rig = new BallRig(GameHost.Boot()).Start();
        var hint = Hint(rig);
        // Steering at once, before the hint's own pop-in has run, is what once brought it back over the note.
        rig.Host.Input.HoldKey(Key.Right);
        var noteShown = false;
        // Checked frame by frame, since an overlap could last only a moment and be missed by a
        // check at the end.
        for (var frame = 0; frame < 240; frame++)
        {
            rig.Host.RunFrames(1);
            var drag = hint.dragHint.Transform.LocalScale.X;
            var note = hint.perfectNote.Transform.LocalScale.X;
            Assert.False(drag > 0.01f && note > 0.01f, $"both hints on screen at frame {frame}");
            // Records that the note really appeared. Otherwise the overlap check would also pass
            // with neither hint ever shown.
            noteShown |= note > 0.9f;
        }

        rig.Host.Input.ReleaseKey(Key.Right);
        Assert.True(noteShown, "the perfect note never showed");
        Assert.Equal(0f, hint.dragHint.Transform.LocalScale.X);
    }

    /// <summary>
    /// Copies only the hint's own keys, and only those that are set, so a missing key stays missing
    /// instead of becoming a stored 0.
    /// </summary>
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
