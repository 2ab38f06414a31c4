using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using HoopRoad.Platform;

/// <summary>
/// Reads the tuning files from a content folder. Either everything loads and passes its checks, or one
/// <see cref="ContentException"/> names the file and the field at fault; nothing is returned half-read.
/// </summary>
public static class ContentLoader
{
    /// <summary>The global tuning table.</summary>
    public const string GameSettingsFile = "game-settings.json";

    /// <summary>The colour themes.</summary>
    public const string LevelSettingsFile = "level-settings.json";

    /// <summary>The difficulty curves.</summary>
    public const string DifficultyFile = "difficulty.json";

    /// <summary>The services' addresses and identifiers.</summary>
    public const string ServicesFile = "services.json";

    /// <summary>The text resource listing the components in this build (optional: without it no report is sent).</summary>
    public const string SdkReportFile = "SdkReport-Android.json";
    /// <summary>The market's catalogue.</summary>
    public const string MarketFile = "market.json";

    /// <summary>The ad units and the local ad network.</summary>
    public const string AdNetworkFile = "ad-network.json";

    /// <summary>The world's objects: road build, ball, camera, light, effects.</summary>
    public const string WorldFile = "world.json";

    /// <summary>The largest content file read; a pipe, a device or a bigger file is refused.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    // Derived, read-only values (GameSettings.BonusStageDropDistance) are left out of the contract, so a file
    // that tries to set one is told the field is unknown instead of being silently ignored.
    private static readonly JsonSerializerOptions Options = new(ContentJsonContext.Default.Options)
    {
        TypeInfoResolver = ContentJsonContext.Default.WithAddedModifier(static info =>
        {
            for (var i = info.Properties.Count - 1; i >= 0; i--)
            {
                if (info.Properties[i].Set is null)
                {
                    info.Properties.RemoveAt(i);
                }
            }
        }),
    };

    /// <summary>The "content" folder next to the game assembly, where the build puts the shipped files.</summary>
    public static string DefaultFolder
    {
        get
        {
            var assemblyDir = Path.GetDirectoryName(typeof(ContentLoader).Assembly.Location);
            return Path.Combine(string.IsNullOrEmpty(assemblyDir) ? AppContext.BaseDirectory : assemblyDir, "content");
        }
    }

    /// <summary>Loads and checks every file from <paramref name="folder"/> (default <see cref="DefaultFolder"/>).</summary>
    public static GameContent Load(string? folder = null)
    {
        folder ??= DefaultFolder;

        // The files are read and checked side by side (their first reads compile the parsers, which is most of the
        // time); a fault is still reported for the first faulty file in the order below.
        var settingsRead = ReadAndCheck<GameSettings>(folder, GameSettingsFile, GameSettingsCheck.Check);
        var levelsRead = ReadAndCheck<LevelSettingsFile, LevelSettings>(folder, LevelSettingsFile, LevelSettingsCheck.ToLevelSettings);
        var difficultyRead = ReadAndCheck<DifficultyFile, DifficultyTable>(folder, DifficultyFile, DifficultyCheck.ToTable);
        var servicesRead = ReadAndCheck<ServicesSettings>(folder, ServicesFile, ServicesSettingsCheck.Check);
        var marketRead = ReadAndCheck<MarketFile, MarketContent>(folder, MarketFile, MarketCheck.ToContent);
        var adNetworkRead = ReadAndCheck<AdNetworkSettings>(folder, AdNetworkFile, AdNetworkSettingsCheck.Check);
        var worldRead = ReadAndCheck<WorldSettings>(folder, WorldFile, WorldSettingsCheck.Check);
        var sdkReport = ReadOptionalText(folder, SdkReportFile);

        // Taken in file order (as the arguments and fields below are evaluated), so the first fault is the one told.
        return new GameContent(settingsRead.GetAwaiter().GetResult(), levelsRead.GetAwaiter().GetResult(), difficultyRead.GetAwaiter().GetResult())
        {
            Services = servicesRead.GetAwaiter().GetResult(),
            Market = marketRead.GetAwaiter().GetResult(),
            AdNetwork = adNetworkRead.GetAwaiter().GetResult(),
            World = worldRead.GetAwaiter().GetResult(),
            SdkReport = sdkReport,
        };
    }

    private static string? ReadOptionalText(string folder, string fileName)
    {
        try
        {
            return File.ReadAllText(Path.Combine(folder, fileName));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // One file read and checked on a worker; the task holds what the check makes of it.
    private static Task<TOut> ReadAndCheck<TFile, TOut>(string folder, string fileName, Func<TFile, FieldCheck, TOut> check)
        where TFile : class =>
        Task.Run(() => check(Read(folder, fileName, TypeInfo<TFile>()), new FieldCheck(fileName)));

    // One file read and checked on a worker, kept as read.
    private static Task<T> ReadAndCheck<T>(string folder, string fileName, Action<T, FieldCheck> check)
        where T : class =>
        ReadAndCheck<T, T>(folder, fileName, (value, c) =>
        {
            check(value, c);
            return value;
        });

    private static JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    private static T Read<T>(string folder, string fileName, JsonTypeInfo<T> typeInfo)
        where T : class
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            ReadOnlySpan<byte> bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
            if (bytes.StartsWith("\uFEFF"u8))
            {
                bytes = bytes[3..];
            }

            return JsonSerializer.Deserialize(bytes, typeInfo)
                ?? throw new ContentException(fileName, null, "must hold a JSON object (was null)");
        }
        catch (FileNotFoundException ex)
        {
            throw new ContentException(fileName, null, $"file not found ({Path.GetFullPath(path)})", ex);
        }
        catch (DirectoryNotFoundException ex)
        {
            throw new ContentException(fileName, null, $"file not found: no folder {Path.GetFullPath(folder)}", ex);
        }
        catch (JsonException ex)
        {
            throw JsonErrorText.ToContentException(fileName, ex, typeInfo);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(fileName, null, $"cannot be read ({ex.Message})", ex);
        }
    }
}
