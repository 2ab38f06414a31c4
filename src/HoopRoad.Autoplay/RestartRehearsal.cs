using HoopRoad.Platform;

/// <summary>
/// A throwaway game played headless on a worker after start-up, so that the player's first restart does not pay
/// for what only a first restart in a process does (first calls into precompiled code, type and static set-up,
/// process-wide tables growing): it plays until the game has been restarted after a game over and after a level
/// finish, in a world of its own that touches no save, sound, service or screen of the player's game. A second
/// restart of the real game cost about a third of its first; with the rehearsal the first costs the same.
/// </summary>
public static class RestartRehearsal
{
    private const double FrameSeconds = 1.0 / 60.0;

    // Game seconds after which a rehearsal that has not seen both restarts gives up (it is only a warm-up).
    private const double MaxSeconds = 120;

    // The seed of the throwaway game: any road will do.
    private const int Seed = 5;

    /// <summary>Plays the throwaway game on this thread; returns the restarts it saw (2: one of each kind).</summary>
    public static int Play(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // Its world is current only inside: the calling flow keeps its own.
        if (ExecutionContext.Capture() is not { } flow)
        {
            return PlayHere(content);
        }

        var restarts = 0;
        ExecutionContext.Run(flow, _ => restarts = PlayHere(content), null);
        return restarts;
    }

    private static int PlayHere(GameContent content)
    {
        var store = new KeyValueStore();
        // Nobody answers the rating prompt or the consent window, and no interstitial covers the end screens.
        store.SetInt(GarroGames.Rating.ReviewManager.RatedKey, 1);
        var host = new HeadlessHost(new WorldOptions { Seed = Seed, Store = store }, FrameSeconds);
        var world = host.World;
        world.Services.Consent.CanAsk = false;
        // A player that does not steer meets a ring's body soon: the game over and its restart come first.
        var player = new AutoPlayer(world);
        var steering = player.Gain;
        player.Gain = 0f;
        world.Input.Source = player;
        var events = PlayEvents.Of(world);
        var deaths = 0;
        var finishes = 0;
        void Died() => deaths++;
        void Finished() => finishes++;
        events.Death += Died;
        events.LevelCompleted += Finished;
        var restarts = 0;
        try
        {
            HoopRoadGame.Register(world, content.WithAdNetwork(content.AdNetwork.For(AdNetworkMode.Never)));
            HoopRoadGame.Boot(world);
            var built = 0;
            for (var f = 0; f < MaxSeconds / FrameSeconds && !(deaths > 0 && finishes > 0 && restarts >= 2); f++)
            {
                host.Frame();
                if (!world.Scenes.BuiltThisFrame || ++built == 1)
                {
                    continue;
                }

                // A scene built after the start-up's: a restart. Once a game has been lost, the player steers for the finish.
                restarts++;
                player.Gain = deaths > 0 ? steering : 0f;
            }

            // The frame after the last restart does first-time work too.
            host.Frame();
            world.Quit();
        }
        finally
        {
            events.Death -= Died;
            events.LevelCompleted -= Finished;
        }

        return restarts;
    }
}
