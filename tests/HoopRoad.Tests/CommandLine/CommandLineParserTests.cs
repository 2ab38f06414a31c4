/*
 * Pins down what CommandLineParser.Parse makes of an argument list, without starting the game.
 * Parse returns a pair: on success the options are set and the error is null, on a mistake the
 * options are null and the error is a single line. The tests cover accepted forms, defaults,
 * rejected input and the help text.
 */
using HoopRoad.CommandLine;

namespace HoopRoad.Tests.CommandLine;

public class CommandLineParserTests
{
    [Fact]
    public void ReadsEveryOptionInBothForms()
    {
        // Values come both as the next argument and after an equals sign. The seed shows that a
        // value may begin with one dash: -3 is read as a number, whereas a following --headless
        // would count as a missing value.
        var (o, error) = CommandLineParser.Parse(
            ["--headless", "--frames", "10", "--fixed-dt=0.02", "--seed", "-3", "--size", "800x600",
             "--data-dir", "saves", "--report=run.json", "--autoplay", "--scene-scale", "0.75"]);

        Assert.Null(error);
        Assert.True(o!.Headless);
        Assert.Equal(10, o.Frames);
        Assert.Equal(0.02, o.FixedDeltaSeconds);
        Assert.Equal(-3, o.Seed);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal("saves", o.DataDirectory);
        Assert.Equal("run.json", o.ReportPath);
        Assert.True(o.Autoplay);
        Assert.Equal(0.75f, o.SceneScale);
    }

    [Fact]
    public void NothingGivenMeansTheDefaults()
    {
        var (o, error) = CommandLineParser.Parse([]);

        Assert.Null(error);
        Assert.False(o!.Headless);
        // Null means the option was not given, which stays distinct from any number or path.
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
    }

    /// <summary>
    /// The cases cover unknown names, missing values, values of the wrong kind or out of range,
    /// repeats and options that clash. For --fixed-dt both ends are tried: 1e-7 lies below 0.0001
    /// and 2 lies above 1. A bare --screenshot= counts as an empty path, not as a missing option.
    /// </summary>
    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("level2", "unexpected argument 'level2'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--frames 0", "--frames expects")]
    [InlineData("--frames -5", "--frames expects")]
    [InlineData("--frames ten", "--frames expects")]
    [InlineData("--fixed-dt 0", "--fixed-dt expects")]
    [InlineData("--scene-scale 0.1", "--scene-scale expects")]
    [InlineData("--scene-scale 1.5", "--scene-scale expects")]
    [InlineData("--scene-scale half", "--scene-scale expects")]
    [InlineData("--fixed-dt NaN", "--fixed-dt expects")]
    [InlineData("--fixed-dt 2", "--fixed-dt expects")]
    [InlineData("--fixed-dt 1e-7", "--fixed-dt expects seconds from 0.0001 to 1")]
    [InlineData("--seed 1.5", "--seed expects")]
    [InlineData("--size 800", "--size expects")]
    [InlineData("--size 0x600", "--size expects")]
    [InlineData("--size 99999x600", "--size expects")]
    [InlineData("--screenshot=", "--screenshot expects a path")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--bench", "unknown option")]
    public void MistakesGiveOneLineThatSaysWhatIsWrong(string line, string expected)
    {
        // The line is cut at each space, so a case here cannot contain an argument with a space in
        // it.
        var (o, error) = CommandLineParser.Parse(line.Split(' '));

        Assert.Null(o);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var help = CommandLineParser.HelpText;

        // The names come from the parser's own table, so an option added there without a mention
        // in the help text fails here.
        foreach (var (name, _, _) in CommandLineParser.Options)
        {
            Assert.Contains(name, help);
        }
    }
}
