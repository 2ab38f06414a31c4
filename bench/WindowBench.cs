using System.Globalization;
using HoopRoad.Platform;
using HoopRoad.Platform.Raylib;
using HoopRoad.Platform.Raylib.Ui;

namespace HoopRoad.Bench;

/// <summary>
/// The real game in a window without the frame cap, played by a scripted finger (<see cref="BenchPlayer"/>), with
/// every frame timed: prints the median, 99th-percentile and worst frame and the bytes allocated per frame.
/// </summary>
internal static class WindowBench
{
    private const int DefaultFrames = 900;
    private const int WarmUpFrames = 30;

    public static int Run(string[] args)
    {
        var frames = DefaultFrames;
        var skins = false;
        var slowest = 0;
        string? logPath = null;
        var width = WorldOptions.DefaultScreenWidth;
        var height = WorldOptions.DefaultScreenHeight;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : string.Empty;
            switch (args[i])
            {
                case "--frames" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > WarmUpFrames:
                    i++;
                    break;
                case "--size" when TryParseSize(value, out width, out height):
                    i++;
                    break;
                case "--slowest" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out slowest) && slowest > 0:
                    i++;
                    break;
                case "--log" when value.Length > 0:
                    logPath = value;
                    i++;
                    break;
                case "--skins":
                    skins = true;
                    break;
                default:
                    Console.Error.WriteLine($"bench window: unknown or bad argument '{args[i]}' (takes --frames N over {WarmUpFrames}, --size WxH, --skins, --slowest N, --log FILE.csv)");
                    return 2;
            }
        }

        var data = Directory.CreateTempSubdirectory("hooproad-bench-");
        try
        {
            return Play(frames, width, height, skins, data.FullName, slowest, logPath);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static int Play(int frames, int width, int height, bool skins, string dataFolder, int slowest, string? logPath)
    {
        StartupTrace.Mark("bench window started");
        // As the game does: what the first frame does not need waits until the window has drawn it; what it does need
        // is compiled ahead.
        AfterFirstFrames.Hold();
        FirstDrawWarmUp.Start();
        using var display = DisplayCheck.Start();
        using var fonts = UiFontPreload.Start();
        // Started as the game starts: the content, world and first scenes made on a worker while the window opens.
        var making = Task.Run(() => MakeWorld(width, height, dataFolder));
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width,
            Height = height,
            Frames = frames,
            FixedDeltaSeconds = 1.0 / 60.0,
            Benchmark = true,
            PauseWhenAway = false,
            DisplayCheck = display,
            // As the game does: a throwaway game rehearses the restarts on the warm-up's worker.
            WarmUp = () => RestartRehearsal.Play(making.GetAwaiter().GetResult().Content),
        });
        var counter = new FrameCounter(frames, () => host.FramesDrawn > 0);
        var log = slowest > 0 || logPath is not null ? new FrameLog(counter, frames) : null;
        if (log is not null)
        {
            host.Layers.Add(log.Marker(first: true));
            host.FrameHooks.Add(log);
        }

        host.Layers.Add(new SceneRenderer());
        host.Layers.Add(new UiLayer(fonts));
        if (log is not null)
        {
            host.Layers.Add(log.Marker(first: false));
        }

        host.FrameHooks.Add(counter);

        // --skins: the ball skin and road pattern change every two seconds of play, as in the market.
        BenchSkinSwapper? swapper = null;

        RaylibAudioOutput? audio = null;
        var code = host.Run(() =>
        {
            (var world, audio, _) = making.GetAwaiter().GetResult();
            log?.Watch(world);
            host.FrameTasks.Add(audio.Update);
            host.FrameTasks.Add(new BenchPlayer(world).Step);
            if (skins)
            {
                swapper = new BenchSkinSwapper(world, counter.Milliseconds);
                host.FrameTasks.Add(swapper.Step);
            }

            return world;
        });
        audio?.Dispose();
        if (code == 0)
        {
            Console.Out.WriteLine(FrameStats.Of(counter.Milliseconds, counter.Bytes, WarmUpFrames).ToString());
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: first frame after {counter.FirstFrameAfterMs:F0} ms"));
            if (swapper is not null)
            {
                Console.Out.WriteLine(swapper.Summary());
            }

            if (slowest > 0)
            {
                Console.Out.Write(log!.Slowest(slowest, WarmUpFrames));
            }

            if (logPath is not null)
            {
                log!.WriteCsv(logPath);
            }
        }

        return code;
    }

    private static MadeWorld MakeWorld(int width, int height, string dataFolder)
    {
        // As the game does: what needs no content is begun while the content is read.
        _ = GameWarmUp.StartWithoutContent();
        var audioOpening = AudioDeviceOpening.Start();
        var content = ContentLoader.Load();
        StartupTrace.Mark("content loaded");
        _ = GameWarmUp.StartForContent(content);
        var world = new World(new WorldOptions
        {
            Seed = 3,
            ScreenWidth = width,
            ScreenHeight = height,
            Store = OpenStore(dataFolder),
        }).MakeCurrent();
        world.Log.Sink = e => Console.Error.WriteLine($"{e.Level}: {e.Message}");
        var audio = new RaylibAudioOutput(world.Log, audioOpening);
        world.Audio = audio;
        // The scripted finger cannot answer the consent window, which would cover every tap after it opens.
        world.Services.Consent.CanAsk = false;
        StartupTrace.Mark("world and audio made");
        HoopRoadGame.Register(world, content);
        HoopRoadGame.Boot(world);
        StartupTrace.Mark("booted");
        // As the game does: its first frame (which builds the game scene and draws nothing) is stepped here too.
        world.App.IsHeadless = false;
        world.Step(1.0 / 60.0);
        StartupTrace.Mark("frame 1 stepped");
        return new MadeWorld(world, audio, content);
    }

    // A class, not a tuple, as the game's: a task of a tuple is compiled on the main thread before the window opens.
    private sealed record MadeWorld(World World, RaylibAudioOutput Audio, GameContent Content);

    // The scripted finger cannot answer the rating prompt, which would cover the end screens once it shows.
    private static KeyValueStore OpenStore(string dataFolder)
    {
        var store = KeyValueStore.Open(Path.Combine(dataFolder, DataDirectory.StoreFileName), null);
        store.SetInt(GarroGames.Rating.ReviewManager.RatedKey, 1);
        return store;
    }

    internal static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var parts = value.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= 8192 && height is > 0 and <= 8192;
    }
}
