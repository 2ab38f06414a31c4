using System.Runtime.InteropServices;
using HoopRoad.Platform.Raylib;

namespace HoopRoad.Tests;

public unsafe class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(128, 128, 8)]
    [InlineData(1792, 896, 11)]
    [InlineData(3, 1, 2)]
    [InlineData(1, 5, 3)]
    public void ALevelChainRunsDownToOnePixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        long bytes = 0;
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 4L;
        }

        Assert.Equal(bytes, MipChain.Bytes(width, height));
    }

    [Fact]
    public void EachLevelAveragesTheBlockAboveWithClearPixelsLeavingNoDarkEdge()
    {
        // Level 0 is 2 x 2: opaque red, opaque blue, and two clear black pixels.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0];
        var chain = MipChain.Build(pixels, 2, 2);
        try
        {
            var all = new ReadOnlySpan<byte>(chain, (int)MipChain.Bytes(2, 2));
            Assert.True(all[..16].SequenceEqual(pixels), "level 0 is the texture itself");
            // Half red, half blue at half cover: the clear pixels add no black.
            Assert.Equal([128, 0, 128, 128], all[16..20].ToArray());
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }

    [Fact]
    public void AnOddSizedOpaqueTextureAveragesPlainly()
    {
        // 3 x 1 grey steps: level 1 is 1 x 1, from the first two pixels.
        byte[] pixels = [10, 20, 30, 255, 30, 40, 50, 255, 200, 200, 200, 255];
        var chain = MipChain.Build(pixels, 3, 1);
        try
        {
            var level1 = new ReadOnlySpan<byte>(chain + 12, 4).ToArray();
            Assert.Equal([20, 30, 40, 255], level1);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }
}
