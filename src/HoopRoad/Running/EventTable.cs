using System.Globalization;
using System.Text;
using HoopRoad.Platform;

namespace HoopRoad.Running;

/// <summary>
/// The reader for the player: every event the services recorded in a data folder, oldest first, as a table of
/// service, UTC time, event and parameters. Text from the files is shown with
/// control characters replaced, so a damaged file cannot steer the terminal.
/// </summary>
internal static class EventTable
{
    private const int MaxParameterText = 160;

    /// <summary>Prints the table; returns the exit code (0).</summary>
    public static int Print(string dataFolder, TextWriter output)
    {
        var rows = Read(dataFolder, out var skipped);
        output.WriteLine($"Events recorded in {Clean(dataFolder)}");
        output.WriteLine();
        if (rows.Count == 0)
        {
            output.WriteLine("No events are recorded.");
        }
        else
        {
            var serviceWidth = Math.Max("SERVICE".Length, rows.Max(r => r.Service.Length));
            var eventWidth = Math.Max("EVENT".Length, rows.Max(r => r.Event.Length));
            output.WriteLine($"{"SERVICE".PadRight(serviceWidth)}  {"TIME (UTC)",-23}  {"EVENT".PadRight(eventWidth)}  PARAMETERS");
            foreach (var r in rows)
            {
                var time = r.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                output.WriteLine($"{r.Service.PadRight(serviceWidth)}  {time,-23}  {r.Event.PadRight(eventWidth)}  {Parameters(r)}");
            }

            output.WriteLine();
            output.WriteLine($"{rows.Count} events.");
        }

        if (skipped > 0)
        {
            output.WriteLine($"{skipped} unreadable lines were skipped.");
        }

        return 0;
    }

    /// <summary>Every readable event of the folder's event files (older copies first), sorted by time.</summary>
    internal static List<EventLine> Read(string dataFolder, out int skipped)
    {
        skipped = 0;
        var rows = new List<EventLine>();
        foreach (var service in ServiceNames.All)
        {
            var path = Path.Combine(dataFolder, ServiceEventRecorder.FileName(service));
            foreach (var file in new[] { path + ".1", path })
            {
                if (!File.Exists(file))
                {
                    continue;
                }

                foreach (var line in File.ReadLines(file))
                {
                    if (line.Length == 0)
                    {
                        continue;
                    }

                    if (EventLine.Parse(line) is { } e)
                    {
                        rows.Add(e with { Service = Clean(e.Service), Event = Clean(e.Event) });
                    }
                    else
                    {
                        skipped++;
                    }
                }
            }
        }

        // A stable sort keeps each file's order for events of the same millisecond.
        return rows.OrderBy(r => r.Time).ToList();
    }

    private static string Parameters(EventLine e)
    {
        var b = new StringBuilder();
        foreach (var (name, value) in e.Parameters)
        {
            if (b.Length > 0)
            {
                b.Append(", ");
            }

            b.Append(Clean(name)).Append('=').Append(Clean(value));
        }

        var text = b.ToString();
        return text.Length <= MaxParameterText ? text : text[..MaxParameterText] + "...";
    }

    private static string Clean(string text)
    {
        var chars = text.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
            {
                chars[i] = '?';
            }
        }

        return new string(chars);
    }
}
