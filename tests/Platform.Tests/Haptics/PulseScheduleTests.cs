/*
 * Steps pulse schedules through simulated milliseconds and checks which pulses come out, when, and
 * with what strength.
 */
namespace HoopRoad.Platform.Tests.Haptics;

public class PulseScheduleTests
{
    /// <summary>
    /// Asks at each millisecond from 0 to until, inclusive, and takes pulses until none is due. A
    /// schedule that reported one as due forever would keep the inner loop from ending.
    /// </summary>
    private static List<(long At, long Ms, int Amp)> Run(PulseSchedule s, long until)
    {
        var pulses = new List<(long, long, int)>();
        for (long now = 0; now <= until; now++)
        {
            while (s.TryTakeDue(now, out var ms, out var amp))
            {
                pulses.Add((now, ms, amp));
            }
        }

        return pulses;
    }

    [Fact]
    public void WaveformPlaysItsPulsesAtTheirTimesWithTheirAmplitudes()
    {
        var s = new PulseSchedule();
        // Timings alternate between pause and pulse. Pulses start at 0, at 0+35+20 = 55, at
        // 55+35+20 = 110 and at 110+50+20 = 180.
        s.Start([0, 35, 20, 35, 20, 50, 20, 20], [0, 100, 0, 100, 0, 200, 0, 40], -1, 0);
        Assert.Equal([(0L, 35L, 100), (55L, 35L, 100), (110L, 50L, 200), (180L, 20L, 40)], Run(s, 500));
        Assert.False(s.IsRunning);
    }

    [Fact]
    public void RepeatLoopsFromItsIndexUntilCleared()
    {
        var s = new PulseSchedule();
        // The first pass pulses at 10 and 60. The second pulse ends at 100, and the loop returns
        // to index 2, a pause of 30, giving 130 and then 200.
        s.Start([10, 20, 30, 40], null, 2, 0);
        var pulses = Run(s, 250);
        Assert.Equal((10L, 20L, IVibrator.DefaultAmplitude), pulses[0]);
        Assert.Equal([(60L, 40L), (130L, 40L), (200L, 40L)], pulses.Skip(1).Take(3).Select(p => (p.At, p.Ms)));
        s.Clear();
        Assert.Empty(Run(s, 400));
    }

    [Fact]
    public void EmptyOrTimelessWaveformsPlayNothingAndNeverSpin()
    {
        var s = new PulseSchedule();
        // Repeats from the start with no length at all, so time would never advance within the
        // loop.
        s.Start([0, 0, 0], null, 0, 0);
        Assert.Empty(Run(s, 10));
        Assert.False(s.IsRunning);
    }
}
