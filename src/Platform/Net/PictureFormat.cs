using System.Buffers.Binary;

namespace HoopRoad.Platform;

/// <summary>The picture kinds a download may be.</summary>
public enum PictureKind
{
    /// <summary>Neither PNG nor JPEG.</summary>
    None,

    /// <summary>A PNG picture.</summary>
    Png,

    /// <summary>A JPEG picture.</summary>
    Jpeg,
}

/// <summary>Recognises PNG and JPEG by their first bytes and reads their size from the header, before any decoding.</summary>
public static class PictureFormat
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The kind of picture the bytes start as.</summary>
    public static PictureKind Detect(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(PngSignature))
        {
            return PictureKind.Png;
        }

        return bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF ? PictureKind.Jpeg : PictureKind.None;
    }

    /// <summary>The file type a decoder wants for the kind (".png", ".jpg").</summary>
    public static string FileType(PictureKind kind) => kind == PictureKind.Png ? ".png" : ".jpg";

    /// <summary>Reads width and height from the header; false when the header is cut short or malformed.</summary>
    internal static bool TryReadSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        return Detect(bytes) switch
        {
            PictureKind.Png => TryReadPngSize(bytes, out width, out height),
            PictureKind.Jpeg => TryReadJpegSize(bytes, out width, out height),
            _ => false,
        };
    }

    private static bool TryReadPngSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;

        // The signature is followed by the IHDR chunk: length, "IHDR", width, height (big-endian).
        if (bytes.Length < 24 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..]);
        return width > 0 && height > 0;
    }

    private static bool TryReadJpegSize(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i + 4 <= bytes.Length)
        {
            if (bytes[i] != 0xFF)
            {
                return false;
            }

            var marker = bytes[i + 1];
            if (marker == 0xFF)
            {
                i++; // fill byte
                continue;
            }

            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                i += 2; // markers without a length
                continue;
            }

            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 2)..]);
            if (length < 2)
            {
                return false;
            }

            // Start-of-frame markers C0..CF, except C4 (Huffman tables), C8 (reserved) and CC (arithmetic tables).
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (i + 9 > bytes.Length)
                {
                    return false;
                }

                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(i + 7)..]);
                return width > 0 && height > 0;
            }

            if (marker is 0xD9 or 0xDA)
            {
                return false; // end of image or start of scan before any frame header
            }

            i += 2 + length;
        }

        return false;
    }
}
