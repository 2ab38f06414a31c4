/*
 * Checks the WAV bytes of an encoded clip field by field at fixed offsets, and the conversion of
 * float samples to 16 bits. The small helpers at the end read text and little-endian numbers at a
 * byte offset.
 */
using System.Buffers.Binary;
using System.Text;

namespace HoopRoad.Platform.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void HeaderDescribesMono16BitPcmAndDataFollows()
    {
        var clip = AudioClip.Create("c", [0f, 1f, -1f], sampleRate: 22050);
        var wav = WavEncoder.Encode(clip);

        // A header of 44 bytes, then three samples of 2 bytes each.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", Ascii(wav, 0));
        // The RIFF size leaves out its own 8-byte tag and length: 50 - 8 = 42.
        Assert.Equal(wav.Length - 8, Int32(wav, 4));
        Assert.Equal("WAVE", Ascii(wav, 8));
        Assert.Equal("fmt ", Ascii(wav, 12));
        Assert.Equal(16, Int32(wav, 16));
        Assert.Equal(1, Int16(wav, 20)); // PCM
        Assert.Equal(1, Int16(wav, 22)); // mono
        Assert.Equal(22050, Int32(wav, 24));
        Assert.Equal(44100, Int32(wav, 28)); // bytes per second
        Assert.Equal(2, Int16(wav, 32)); // block align
        Assert.Equal(16, Int16(wav, 34));
        Assert.Equal("data", Ascii(wav, 36));
        Assert.Equal(6, Int32(wav, 40));
        Assert.Equal(new short[] { 0, 32767, -32767 }, new[] { Int16(wav, 44), Int16(wav, 46), Int16(wav, 48) });
    }

    [Theory]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)] // an overshoot clamps instead of wrapping into a click
    [InlineData(-4f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void SamplesConvertWithClamping(float sample, short expected)
    {
        // The scale is 32767 both ways, with rounding: 0.5 gives 16383.5 and so 16384, and -1
        // gives -32767, not -32768. NaN becomes silence.
        Assert.Equal(expected, WavEncoder.ToPcm16(sample));
    }

    [Fact]
    public void AnEmptyClipIsAValidEmptyFileAndBadRatesAreRefused()
    {
        // Offset 40 holds the length of the sample data, which is 0 here although the header is
        // still written.
        Assert.Equal(0, Int32(WavEncoder.Encode(AudioClip.Create("e", [])), 40));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("x", [0f], sampleRate: 0));
    }

    private static string Ascii(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    /// <summary>
    /// WAV numbers are little-endian, so the order is fixed here and does not follow the machine's.
    /// </summary>
    private static int Int32(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));

    private static short Int16(byte[] b, int at) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(at));
}
