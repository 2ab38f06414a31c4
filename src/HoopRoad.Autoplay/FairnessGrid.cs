/// <summary>
/// The grid of first tries the fairness report is made of: levels × seeds × players, played in fresh headless
/// worlds. Each try depends only on its level, seed and player, so the grid gives the same results in any order.
/// </summary>
public sealed record FairnessGrid
{
    /// <summary>The name the perfect built-in player goes by.</summary>
    public const string PerfectName = "perfect";

    /// <summary>The first level of the grid (from 1).</summary>
    public int FirstLevel { get; init; } = 1;

    /// <summary>The last level of the grid.</summary>
    public int LastLevel { get; init; } = 100;

    /// <summary>Seeds per level, 1 to N.</summary>
    public int Seeds { get; init; } = 20;

    /// <summary>The players, by profile; null stands for the perfect player.</summary>
    public required IReadOnlyList<PlayerProfile?> Players { get; init; }

    /// <summary>Tries played at once (one world each); 1 plays them one after another.</summary>
    public int Parallelism { get; init; } = 1;

    /// <summary>Plays every try and returns the results in grid order (player, level, seed).</summary>
    public IReadOnlyList<TrialResult> Run(GameContent content, Action<int, int>? progress = null)
    {
        var cells = new List<(int Level, int Seed, PlayerProfile? Player)>();
        foreach (var player in Players)
        {
            for (var level = FirstLevel; level <= LastLevel; level++)
            {
                for (var seed = 1; seed <= Seeds; seed++)
                {
                    cells.Add((level, seed, player));
                }
            }
        }

        var results = new TrialResult[cells.Count];
        var done = 0;
        var trial = new LevelTrial(content);
        void PlayCell(int i)
        {
            var (level, seed, player) = cells[i];
            results[i] = trial.Play(level, seed, player);
            var n = Interlocked.Increment(ref done);
            progress?.Invoke(n, cells.Count);
        }

        if (Parallelism <= 1)
        {
            for (var i = 0; i < cells.Count; i++)
            {
                PlayCell(i);
            }
        }
        else
        {
            Parallel.For(0, cells.Count, new ParallelOptions { MaxDegreeOfParallelism = Parallelism }, PlayCell);
        }

        return results;
    }
}
