namespace HoopRoad.Game.Tests.Support;

/// <summary>
/// Now and then the runtime allocates on the game thread for its own reasons (a few hundred bytes to a few kilobytes on
/// one frame, whatever the game does), so an allocation test plays a fresh game again before it calls a budget broken.
/// </summary>
public static class AllocationAttempts
{
    /// <summary>How many fresh games an allocation test may play before it fails.</summary>
    public const int Count = 3;

    /// <summary>Runs the attempt until it reports nothing over its budget (null), failing with every report when it never does.</summary>
    public static void AssertWithinBudget(Func<string?> attempt)
    {
        var reports = new List<string>();
        for (var i = 0; i < Count; i++)
        {
            if (attempt() is not { } over)
            {
                return;
            }

            reports.Add(over);
        }

        Assert.Fail("over the budget in every attempt:\n" + string.Join("\n", reports));
    }
}
