/*
 * Checks that a clip with deferred samples runs its maker once, on first need, even when several
 * threads ask together.
 */
namespace HoopRoad.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void AClipMadeLaterIsMadeOnceWhenFirstNeededWhicheverThreadsAsk()
    {
        var made = 0;
        var clip = AudioClip.CreateLater("later", () =>
        {
            Interlocked.Increment(ref made);
            // The pause keeps the maker busy long enough for other threads to arrive while it
            // runs.
            Thread.Sleep(20);
            return [0.5f, -0.5f, 0.25f, 0f];
        }, sampleRate: 4);

        Assert.Equal("later", clip.Name);
        Assert.Equal(4, clip.SampleRate);
        Assert.False(clip.IsMade);
        Assert.Equal(0, made);

        Parallel.For(0, 8, i =>
        {
            // Even turns ask through Make, odd ones through SampleCount alone.
            if (i % 2 == 0)
            {
                clip.Make();
            }

            Assert.Equal(4, clip.SampleCount);
        });

        Assert.Equal(1, made);
        Assert.True(clip.IsMade);
        Assert.Equal(1f, clip.Length);
        Assert.Equal([0.5f, -0.5f, 0.25f, 0f], clip.Samples.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.CreateLater("bad", () => [], sampleRate: 0));
    }
}
