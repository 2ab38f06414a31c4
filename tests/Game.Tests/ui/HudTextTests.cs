/*
 * Checks that HudText writes numbers alike on both sides of 65,535, returns the same string object
 * for a repeated value, and that bonus text keeps its fraction.
 */
namespace HoopRoad.Game.Tests.Ui;

public class HudTextTests
{
    [Theory]
    [InlineData(0L, "0", "+0")]
    [InlineData(7L, "7", "+7")]
    [InlineData(65535L, "65,535", "+65,535")]
    [InlineData(65536L, "65,536", "+65,536")]
    [InlineData(1234567L, "1,234,567", "+1,234,567")]
    public void NumbersReadTheSameWhetherKeptOrNot(long value, string integer, string plus)
    {
        Assert.Equal(integer, HudText.Integer(value));
        Assert.Equal(plus, HudText.Plus(value));
    }

    [Fact]
    public void AShownNumberIsMadeOnceAndThenReused()
    {
        var first = HudText.Integer(4321);
        Assert.Same(first, HudText.Integer(4321));
        Assert.Same(HudText.Plus(55), HudText.Plus(55));
        Assert.Same(HudText.Road(12), HudText.Road(12));
        Assert.Equal("Road 12", HudText.Road(12));

        // The first call makes the text for 777 outside the measurement, so the second must find
        // it ready and allocate no bytes on this thread.
        HudText.Integer(777);
        var before = GC.GetAllocatedBytesForCurrentThread();
        HudText.Integer(777);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Level 0 counts as a factor of one, so 2.5 × 1 × 1 stays 2.5.
    /// </summary>
    [Fact]
    public void ABonusWithAFractionStillShowsIt() => Assert.Equal("+2.5", BullseyePanelHandler.BonusText(2.5f, 1, 0));
}
