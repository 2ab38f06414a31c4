namespace HoopRoad.Game.Tests.Support;

/// <summary>Lets the built-in player play until a level is completed (or a death, or the frame budget).</summary>
internal static class LevelPlay
{
    /// <summary>True when a level was completed; deaths counts the deaths on the way (the play stops at the first).</summary>
    public static bool PlayOneLevel(this GameHost game, int maxFrames, out int deaths)
    {
        game.World.Input.Source = new AutoPlayer(game.World);
        var completed = 0;
        var died = 0;
        void OnCompleted() => completed++;
        void OnDeath() => died++;
        PlayEvents.Current.LevelCompleted += OnCompleted;
        PlayEvents.Current.Death += OnDeath;
        try
        {
            game.Host.RunUntil(() => completed > 0 || died > 0, maxFrames);
        }
        finally
        {
            PlayEvents.Current.LevelCompleted -= OnCompleted;
            PlayEvents.Current.Death -= OnDeath;
        }

        deaths = died;
        return completed > 0;
    }
}
