/*
 * Tests the simulated human player and the profiles that describe its limits. One test plugs a
 * player into a booted game as its input source and watches it frame by frame against its profile.
 * The others load profiles, once from files broken on purpose and once from the shipped set, so a
 * bad value is caught at loading and reported by its field.
 */
namespace HoopRoad.Game.Tests.Autoplay;

public class HumanPlayerTests
{
    /// <summary>
    /// Slow enough for the limits to show: at an acceleration of 20, the top speed of 3 takes at
    /// least 0.15 s to reach.
    /// </summary>
    private static readonly PlayerProfile Slow = new()
    {
        Name = "slow",
        ReactionSeconds = 0.5f,
        SightSeconds = 1.2f,
        AimErrorUnits = 0f,
        MaxSteerSpeed = 3f,
        SteerAcceleration = 20f,
        SlidePrediction = 0.5f,
        RegripSeconds = 0.1f,
    };

    [Fact]
    public void TheFingerWaitsOutItsReactionAndNeverBeatsItsSpeedOrAcceleration()
    {
        var game = GameHost.Boot();
        var player = new HumanPlayer(game.World, Slow, seed: 3);
        game.World.Input.Source = player;

        // Both times are set once, at the first frame with a target and the first frame with any
        // steering, so their difference is the reaction seen from outside.
        double? sightAt = null;
        double? movedAt = null;
        var lastSpeed = 0f;
        for (var f = 0; f < 1200 && !game.Game.IsGameOver; f++)
        {
            game.Host.Frame();
            var now = game.World.Time.UnscaledTimeSinceStart;
            if (player.Target is not null && sightAt is null)
            {
                sightAt = now;
            }

            if (player.SteerSpeed != 0f && movedAt is null)
            {
                movedAt = now;
            }

            Assert.InRange(Math.Abs(player.SteerSpeed), 0f, Slow.MaxSteerSpeed + 1e-4f);
            var dt = game.World.Time.UnscaledDeltaTime;
            // The change of speed is bounded by the frame's own length: at 1/60 s it may be about
            // 0.33. The small extra allows for float rounding.
            Assert.InRange(Math.Abs(player.SteerSpeed - lastSpeed), 0f, (Slow.SteerAcceleration * dt) + 1e-4f);
            lastSpeed = player.SteerSpeed;
        }

        Assert.NotNull(sightAt);
        Assert.NotNull(movedAt);
        Assert.True(movedAt - sightAt >= Slow.ReactionSeconds - 1e-6, $"moved {movedAt - sightAt:0.000} s after the first ring came into sight");
    }

    /// <summary>
    /// Each case swaps one piece of a valid file for a bad one: a value above its range, a speed of
    /// zero, a name used twice, and a field that isn't known.
    /// </summary>
    [Theory]
    [InlineData("\"SlidePrediction\": 0.5", "\"SlidePrediction\": 1.5", "Profiles[0].SlidePrediction")]
    [InlineData("\"MaxSteerSpeed\": 12", "\"MaxSteerSpeed\": 0", "Profiles[0].MaxSteerSpeed")]
    [InlineData("\"Name\": \"b\"", "\"Name\": \"a\"", "Profiles[1].Name")]
    [InlineData("\"RegripSeconds\": 0.1", "\"RegripSeconds\": 0.1, \"Wobble\": 1", "Wobble")]
    public void ABrokenPlayersFileNamesTheField(string good, string bad, string field)
    {
        // The doubled braces come out of string.Format as single ones; {0} takes the profile's
        // name.
        const string Profile = "{{ \"Name\": \"{0}\", \"ReactionSeconds\": 0.2, \"SightSeconds\": 1, \"AimErrorUnits\": 0.1, "
            + "\"MaxSteerSpeed\": 12, \"SteerAcceleration\": 80, \"SlidePrediction\": 0.5, \"RegripSeconds\": 0.1 }}";
        var json = "{ \"Profiles\": [ " + string.Format(Profile, "a") + ", " + string.Format(Profile, "b") + " ] }";
        // Both profiles share most of their text, so the first match edits profile 0 and the last
        // edits profile 1. The good text must match the template exactly: if it isn't found, the
        // index is -1 and the slice below throws.
        var target = field.StartsWith("Profiles[1]", StringComparison.Ordinal) ? json.LastIndexOf(good, StringComparison.Ordinal) : json.IndexOf(good, StringComparison.Ordinal);
        var broken = json[..target] + bad + json[(target + good.Length)..];
        var path = Path.Combine(Path.GetTempPath(), $"players-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, broken);
        try
        {
            var e = Assert.Throws<ContentException>(() => PlayerProfiles.Load(path));
            // The error carries the standard file name, not the name of the temp file that was
            // loaded.
            Assert.Equal(PlayerProfiles.FileName, e.FileName);
            Assert.Contains(field, e.Message, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheShippedPlayersLoad()
    {
        var profiles = PlayerProfiles.Load();
        foreach (var name in new[] { "skilled", "average", "casual" })
        {
            Assert.NotNull(profiles.Find(name));
        }
    }
}
