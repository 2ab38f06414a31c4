using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball;

/// <summary>
/// The game scene with its own copy of the tuning (so a test can shape the leaps without touching other tests),
/// in god mode so the rings of the first segment cannot end the game before the segment's end.
/// </summary>
internal sealed class SequenceRig
{
    private SequenceRig(GameHost game) => Game = game;

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameManager Manager => Game.Game;

    public BallController Ball => Manager.ball!;

    public GameSettings Settings => Manager.Settings;

    public FinishPlatformHandler? RoadFactoryPlatform => RoadFactory.Instance!.finishPlatform;

    public static SequenceRig Boot(int roadLevel, Func<GameSettings, GameSettings>? tune = null, GameContent? content = null)
    {
        var game = GameHost.Boot(store => store.SetInt("RoadLevel", roadLevel), content);
        if (tune is not null)
        {
            game.Game.Settings = tune(game.Game.Settings);
        }

        game.Game.IsGodMode = true;
        return new SequenceRig(game);
    }

    /// <summary>Taps to start and runs until the ball has left the end of its first segment.</summary>
    public SequenceRig TravelToTheEnd()
    {
        Game.TapPlayField();
        Assert.True(Host.RunUntil(() => Ball.IsTravelling, 120), "the ball did not start travelling");
        Assert.True(Host.RunUntil(() => !Ball.IsTravelling, 60 * 60), "the ball did not reach the end of its segment");
        return this;
    }
}
