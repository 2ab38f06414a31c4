using System.Reflection;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Ball.Sequences;

/// <summary>
/// The game scene with its own copy of the tuning (so a test can shape the leaps without touching other tests),
/// in god mode so the rings of the first segment cannot end the game before the segment's end.
/// </summary>
internal sealed class SequenceRig
{
    private static readonly MethodInfo Clone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private SequenceRig(GameHost game) => Game = game;

    public GameHost Game { get; }

    public HeadlessHost Host => Game.Host;

    public GameManager Manager => Game.Game;

    public BallController Ball => Manager.ball!;

    public GameSettings Settings => Manager.Settings;

    public FinishPlatformHandler? RoadFactoryPlatform => RoadFactory.Instance!.finishPlatform;

    public static SequenceRig Boot(int roadLevel, Action<GameSettings>? tune = null, GameContent? content = null)
    {
        var game = GameHost.Boot(store => store.SetInt("RoadLevel", roadLevel), content);
        var settings = (GameSettings)Clone.Invoke(game.Game.Settings, null)!;
        tune?.Invoke(settings);
        game.Game.Settings = settings;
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
