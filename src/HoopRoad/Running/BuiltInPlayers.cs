using HoopRoad.CommandLine;
using HoopRoad.Platform;

namespace HoopRoad.Running;

/// <summary>The built-in player --autoplay asks for: the perfect one, or a human-like profile.</summary>
internal static class BuiltInPlayers
{
    /// <summary>Why the player asked for cannot play (an unknown name, a broken players.json), or null.</summary>
    public static string? Check(CommandLineOptions o)
    {
        if (!o.Autoplay || o.AutoplayPlayer == FairnessGrid.PerfectName)
        {
            return null;
        }

        try
        {
            return PlayerProfiles.Load().Find(o.AutoplayPlayer) is null
                ? $"--autoplay: no player named '{o.AutoplayPlayer}' (perfect, or one of {PlayerProfiles.FileName})"
                : null;
        }
        catch (ContentException e)
        {
            return e.Message;
        }
    }

    public static IInputSource Create(World world, CommandLineOptions o)
    {
        if (o.AutoplayPlayer == FairnessGrid.PerfectName)
        {
            return new AutoPlayer(world);
        }

        var profile = PlayerProfiles.Load().Find(o.AutoplayPlayer)
            ?? throw new ContentException(PlayerProfiles.FileName, "Profiles", $"has no player named \"{o.AutoplayPlayer}\"");
        return new HumanPlayer(world, profile, o.Seed ?? 1);
    }
}
