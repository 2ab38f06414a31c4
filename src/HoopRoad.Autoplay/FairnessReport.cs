using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The fairness report: first-try clear rates per band of levels and player, deaths by cause, the sideways jumps
/// between consecutive rings, and time and gems per level. Made from the grid's results alone, so the same grid
/// gives the same report.
/// </summary>
public sealed record FairnessReport
{
    /// <summary>Levels per band of the table.</summary>
    public const int BandSize = 5;

    /// <summary>The players, in the order of the grid.</summary>
    public required IReadOnlyList<string> Players { get; init; }

    /// <summary>One row per band of levels.</summary>
    public required IReadOnlyList<BandRow> Bands { get; init; }

    /// <summary>Deaths by cause, per player.</summary>
    public required IReadOnlyDictionary<string, CauseCounts> Deaths { get; init; }

    /// <summary>One band of levels.</summary>
    public sealed record BandRow
    {
        /// <summary>First level of the band.</summary>
        public required int FirstLevel { get; init; }

        /// <summary>Last level of the band.</summary>
        public required int LastLevel { get; init; }

        /// <summary>Share of first tries cleared, per player.</summary>
        public required IReadOnlyDictionary<string, double> ClearRate { get; init; }

        /// <summary>Largest sideways jump between consecutive rings, units.</summary>
        public required double MaxJump { get; init; }

        /// <summary>95th percentile of the jumps, units.</summary>
        public required double Jump95 { get; init; }

        /// <summary>Largest jump rate, units per second.</summary>
        public required double MaxJumpRate { get; init; }

        /// <summary>95th percentile of the jump rates, units per second.</summary>
        public required double JumpRate95 { get; init; }

        /// <summary>Mean game seconds of a cleared try (perfect player where it played, else any).</summary>
        public required double SecondsPerLevel { get; init; }

        /// <summary>Mean gems of a cleared try.</summary>
        public required double GemsPerLevel { get; init; }
    }

    /// <summary>Deaths of one player by what killed the ball.</summary>
    public sealed record CauseCounts
    {
        /// <summary>Rings standing still.</summary>
        public required int RingBody { get; init; }

        /// <summary>Rings sliding across the road.</summary>
        public required int SlidingRing { get; init; }

        /// <summary>Anything else, or tries that ran out of time.</summary>
        public required int Other { get; init; }

        /// <summary>Bonus stages lost (the try goes on after one).</summary>
        public required int BonusStagesLost { get; init; }
    }

    /// <summary>Sums up the results of a grid.</summary>
    public static FairnessReport Of(IReadOnlyList<TrialResult> results)
    {
        var players = new List<string>();
        var firstLevel = int.MaxValue;
        var lastLevel = int.MinValue;
        foreach (var r in results)
        {
            if (!players.Contains(r.Player))
            {
                players.Add(r.Player);
            }

            firstLevel = Math.Min(firstLevel, r.Level);
            lastLevel = Math.Max(lastLevel, r.Level);
        }

        var bands = new List<BandRow>();
        for (var from = firstLevel; from <= lastLevel; from += BandSize)
        {
            var to = Math.Min(lastLevel, from + BandSize - 1);
            bands.Add(Band(results, players, from, to));
        }

        var deaths = new Dictionary<string, CauseCounts>();
        foreach (var p in players)
        {
            int ring = 0, sliding = 0, other = 0, bonus = 0;
            foreach (var r in results)
            {
                if (r.Player != p)
                {
                    continue;
                }

                bonus += r.BonusStagesLost;
                switch (r.Cause)
                {
                    case DeathCause.RingBody: ring++; break;
                    case DeathCause.SlidingRing: sliding++; break;
                    case DeathCause.Other: other++; break;
                }
            }

            deaths[p] = new CauseCounts { RingBody = ring, SlidingRing = sliding, Other = other, BonusStagesLost = bonus };
        }

        return new FairnessReport { Players = players, Bands = bands, Deaths = deaths };
    }

    private static BandRow Band(IReadOnlyList<TrialResult> results, List<string> players, int from, int to)
    {
        var rates = new Dictionary<string, double>();
        var jumps = new List<float>();
        var jumpRates = new List<float>();
        double seconds = 0, gems = 0;
        var cleared = 0;
        foreach (var p in players)
        {
            int tries = 0, wins = 0;
            foreach (var r in results)
            {
                if (r.Player != p || r.Level < from || r.Level > to)
                {
                    continue;
                }

                tries++;
                wins += r.Cleared ? 1 : 0;
                jumps.AddRange(r.Jumps);
                jumpRates.AddRange(r.JumpRates);
                if (r.Cleared)
                {
                    seconds += r.Seconds;
                    gems += r.Gems;
                    cleared++;
                }
            }

            rates[p] = tries == 0 ? 0 : Math.Round((double)wins / tries, 3);
        }

        return new BandRow
        {
            FirstLevel = from,
            LastLevel = to,
            ClearRate = rates,
            MaxJump = Round(Max(jumps)),
            Jump95 = Round(Percentile(jumps, 0.95)),
            MaxJumpRate = Round(Max(jumpRates)),
            JumpRate95 = Round(Percentile(jumpRates, 0.95)),
            SecondsPerLevel = cleared == 0 ? 0 : Round(seconds / cleared),
            GemsPerLevel = cleared == 0 ? 0 : Round(gems / cleared),
        };
    }

    private static double Max(List<float> values)
    {
        var m = 0f;
        foreach (var v in values)
        {
            m = Math.Max(m, v);
        }

        return m;
    }

    private static double Percentile(List<float> values, double p)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        values.Sort();
        return values[Math.Clamp((int)Math.Ceiling(p * values.Count) - 1, 0, values.Count - 1)];
    }

    private static double Round(double v) => Math.Round(v, 2);

    /// <summary>The report as a text table, as --fairness prints it.</summary>
    public string ToTable()
    {
        var c = CultureInfo.InvariantCulture;
        var w = new StringBuilder();
        w.Append("First-try clear rate by level band\n");
        w.Append(c, $"{"levels",-9}");
        foreach (var p in Players)
        {
            w.Append(c, $"{p,9}");
        }

        w.Append(c, $" | {"jump max",8} {"jump p95",8} {"u/s max",8} {"u/s p95",8} | {"s/level",7} {"gems",6}\n");
        foreach (var b in Bands)
        {
            w.Append(c, $"{b.FirstLevel + "-" + b.LastLevel,-9}");
            foreach (var p in Players)
            {
                w.Append(c, $"{b.ClearRate[p],9:0.00}");
            }

            w.Append(c, $" | {b.MaxJump,8:0.00} {b.Jump95,8:0.00} {b.MaxJumpRate,8:0.0} {b.JumpRate95,8:0.0} | {b.SecondsPerLevel,7:0.0} {b.GemsPerLevel,6:0.0}\n");
        }

        w.Append("\nDeaths by cause (first tries)\n");
        w.Append(c, $"{"player",-9}{"ring",8}{"sliding",9}{"other",7}{"bonus lost",12}\n");
        foreach (var p in Players)
        {
            var d = Deaths[p];
            w.Append(c, $"{p,-9}{d.RingBody,8}{d.SlidingRing,9}{d.Other,7}{d.BonusStagesLost,12}\n");
        }

        return w.ToString();
    }

    /// <summary>The report as indented JSON, for comparing runs.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, FairnessJsonContext.Default.FairnessReport);
}

/// <summary>Source-generated JSON for the fairness report.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(FairnessReport))]
internal sealed partial class FairnessJsonContext : JsonSerializerContext
{
}
