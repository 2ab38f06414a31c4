/*
 * Checks the finish platform from its placement to the grading of a landing. Scene tests boot a
 * rig and let the factory place the one platform it already holds; frames must then run before the
 * target moves. Grading goes in two steps, from a landing position to a point between 0 and 1, and
 * from that point to a multiplier.
 */
using System.Numerics;
using HoopRoad.Game.Tests.Ball.Bonus;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track.FinishPlatform;

public class FinishPlatformTests
{
    /// <summary>
    /// The point is the distance divided by 4 and capped at 1, so 1.6 gives 0.4 and 10 gives 1.
    /// Points up to and including 0.25 earn 3, up to and including 0.5 earn 2, and the rest 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3)]
    [InlineData(0.8f, 0.2f, 3)]
    [InlineData(1f, 0.25f, 3)]
    [InlineData(1.6f, 0.4f, 2)]
    [InlineData(2f, 0.5f, 2)]
    [InlineData(2.01f, 0.5025f, 1)]
    [InlineData(3f, 0.75f, 1)]
    [InlineData(10f, 1f, 1)]
    public void LandingsAreGradedByTheirDistanceFromTheBullseye(float distance, float point, int multiplier)
    {
        var rig = BonusRig.Boot();
        var pose = new GameObject("end").Transform;
        pose.SetPositionAndRotation(new Vector3(3f, 1f, 40f), VectorMath.Euler(0f, 30f, 0f));
        var platform = rig.Factory.GenerateFinishLine(pose)!;
        rig.Host.RunFrames(3);

        // Off the centre sideways and ahead alike, on the moving target wherever it has swung to.
        var direction = Vector3.Normalize(new Vector3(0.6f, 0f, 0.8f));
        // The direction has length 1 and no height, so the landing is exactly the given distance
        // from the target's present place.
        var decided = platform.DecidePoint(platform.BullseyePosition + (direction * distance));

        Assert.Equal(point, decided, 4);
        Assert.Equal(multiplier, FinishPlatformHandler.Multiplier(decided));
    }

    /// <summary>
    /// The offset follows -2 × cos(π × seconds): it starts at one end, crosses the middle at 0.5
    /// and is back after 2 seconds. At 0.25 that is -2 × 0.70711 = -1.41421.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(1.5f, 0f)]
    [InlineData(2f, -2f)]
    [InlineData(0.25f, -1.41421f)]
    [InlineData(3f, 2f)]
    public void TheTargetSwingsFromSideToSideEasingAtTheEnds(float seconds, float x) =>
        Assert.Equal(x, FinishPlatformHandler.SwingOffset(seconds, 1f, 2f), 4);

    [Fact]
    public void ThePlatformIsOffUntilPlacedTheFinalLeapsDistanceAheadAndStopsWhereTheBallLands()
    {
        var rig = BonusRig.Boot();
        var platform = rig.Factory.finishPlatform!;
        Assert.False(platform.GameObject.ActiveSelf);

        var pose = new GameObject("end").Transform;
        var turn = VectorMath.Euler(5f, -40f, 0f);
        pose.SetPositionAndRotation(new Vector3(-4f, 2f, 60f), turn);
        // Placing reuses and switches on the existing platform instead of making another.
        Assert.Same(platform, rig.Factory.GenerateFinishLine(pose));

        var settings = rig.Settings;
        var ahead = settings.BonusStageLeapDistance * settings.FinalTargetDistanceScale;
        Assert.True(platform.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(pose.Position + (pose.Forward * ahead), platform.Transform.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(turn, platform.Transform.Rotation) > 0.9999f);

        // It swings at a random phase until hit, then holds its place while its clock runs on.
        rig.Host.RunFrames(2);
        // The random start lies within one movement time; the 0.05 leaves room for the frames
        // already run.
        Assert.InRange(platform.Timer, 0f, platform.movementTime + 0.05f);
        var xs = new List<float>();
        for (var f = 0; f < 150; f++)
        {
            rig.Host.Frame();
            xs.Add(platform.platform.LocalPosition.X);
        }

        // A frame need not fall exactly on the turning point, hence the 2% margin inside; going
        // past the end is not tolerated at all. The 150 frames must cover both ends, so a much
        // longer movement time would need more.
        Assert.InRange(xs.Min(), -platform.movementAmount, -platform.movementAmount * 0.98f);
        Assert.InRange(xs.Max(), platform.movementAmount * 0.98f, platform.movementAmount);

        platform.HasPlayerHit = true;
        var held = platform.platform.LocalPosition;
        var timer = platform.Timer;
        rig.Host.RunSeconds(0.5);
        Assert.Equal(held, platform.platform.LocalPosition);
        Assert.True(platform.Timer > timer + 0.45f);
    }

    [Fact]
    public void TheBullseyeTakesTheThemesRoadColour()
    {
        var rig = BonusRig.Boot(roadLevel: 2);
        var theme = rig.Manager.LevelSettings.GetLevelSetup(2);

        Assert.Equal(theme.RoadColor, rig.Manager.bullseyeMaterial!.Color);
    }
}
