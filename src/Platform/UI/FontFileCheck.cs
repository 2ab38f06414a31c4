/*
 * Decides whether a font file is well formed enough to load, and words the reason when it is not.
 * Both IsSound overloads end in Check, which locates seven required tables, compares the counts in
 * them with the table sizes, then walks the glyph outlines and finally the character map. Problems
 * come back in two ways: Check and the cmap methods return a message, while the readers and glyph
 * checks throw FontDamage, which IsSound turns into the same kind of message. An empty message
 * means the font passed. Later steps index with values that earlier steps have bounded, so the
 * order of the checks matters.
 */
using System.Buffers.Binary;

namespace HoopRoad.Platform;

/// <summary>
/// Checks a TrueType font file before it is handed to the native rasteriser, which trusts every offset in
/// the file and crashes the process on a truncated or damaged one. Everything that rasteriser reads is
/// checked against the file's bounds: the table directory, head, maxp, hhea, hmtx, loca, the cmap
/// subtables, and every glyph outline (simple and composite, with composite nesting bounded). Font
/// collections and CFF-outline fonts are refused: their outlines cannot be checked here.
/// </summary>
public static class FontFileCheck
{
    /// <summary>The largest font file accepted.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const int MaxCompositeDepth = 8;
    /// <summary>
    /// A glyph may have up to 256 parts; a 257th is refused, which also ends a part list whose
    /// "more follows" flag never clears.
    /// </summary>
    private const int MaxComponents = 256;

    /// <summary>True when the file is a TrueType font the rasteriser can read safely; otherwise why not.</summary>
    public static bool IsSound(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            // The size limit is passed to the reader, and a failure to read becomes a reason like
            // any other. Exceptions outside the filter below still reach the caller.
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"it cannot be read ({e.Message})";
            return false;
        }

        return IsSound(bytes, out problem);
    }

    /// <summary>The same check on the file's bytes.</summary>
    public static bool IsSound(ReadOnlySpan<byte> font, out string problem)
    {
        // Check has to run inside this try: the readers report a short file by throwing from any
        // depth of the glyph recursion.
        try
        {
            problem = Check(font);
        }
        catch (FontDamage e)
        {
            problem = e.Message;
        }

        return problem.Length == 0;
    }

    private static string Check(ReadOnlySpan<byte> f)
    {
        var version = U32(f, 0);
        if (version == 0x74746366)
        {
            return "it is a font collection, not a single font";
        }

        if (version == 0x4F54544F)
        {
            return "it has CFF outlines, which cannot be checked";
        }

        if (version != 0x00010000 && version != 0x74727565)
        {
            return "it is not a TrueType font";
        }

        var tableCount = U16(f, 4);
        if (tableCount == 0)
        {
            return "it has no tables";
        }

        // The slots follow the order of the tags list, and the slices further down use the same
        // indexes, so a new table must be added in all of these places.
        Span<Table> tables = stackalloc Table[7];
        ReadOnlySpan<uint> tags = [Tag("head"), Tag("maxp"), Tag("hhea"), Tag("hmtx"), Tag("loca"), Tag("glyf"), Tag("cmap")];
        for (var i = 0; i < tableCount; i++)
        {
            var record = 12 + (16 * i);
            var tag = U32(f, record);
            var offset = U32(f, record + 8);
            var length = U32(f, record + 12);
            // Each directory entry is checked, also those of tables not used here. Comparing a
            // uint with an int is done in long, so large values cannot wrap: in a file of 1000
            // bytes, offset 900 with length 200 fails because only 100 bytes remain. Passing also
            // makes the casts to int below lossless.
            if (offset > f.Length || length > f.Length - offset)
            {
                return $"its table '{TagText(tag)}' lies outside the file";
            }

            var index = tags.IndexOf(tag);
            if (index >= 0)
            {
                tables[index] = new Table((int)offset, (int)length);
            }
        }

        for (var i = 0; i < tags.Length; i++)
        {
            // A slot never filled has length 0, so a missing table and an empty one are refused
            // alike.
            if (tables[i].Length == 0)
            {
                return $"it has no '{TagText(tags[i])}' table";
            }
        }

        var head = f.Slice(tables[0].Offset, tables[0].Length);
        var maxp = f.Slice(tables[1].Offset, tables[1].Length);
        var hhea = f.Slice(tables[2].Offset, tables[2].Length);
        var hmtx = f.Slice(tables[3].Offset, tables[3].Length);
        var loca = f.Slice(tables[4].Offset, tables[4].Length);
        var glyf = f.Slice(tables[5].Offset, tables[5].Length);
        var cmap = f.Slice(tables[6].Offset, tables[6].Length);

        int unitsPerEm = U16(head, 18);
        if (unitsPerEm < 16 || unitsPerEm > 16384)
        {
            return $"its units per em ({unitsPerEm}) are outside 16..16384";
        }

        // The rasteriser scales by the line height; a tiny one blows every glyph up to a giant bitmap.
        var lineHeight = (short)U16(hhea, 4) - (short)U16(hhea, 6);
        // Ascent minus descent, both signed: 800 and -200 give 1000. With 1000 units per em,
        // anything below 250 is refused, including zero and negative heights.
        if (lineHeight < unitsPerEm / 4)
        {
            return $"its line height ({lineHeight}) is too small for its units per em ({unitsPerEm})";
        }

        var longOffsets = U16(head, 50) switch
        {
            0 => false,
            1 => true,
            _ => throw new FontDamage("its glyph offset format is unknown"),
        };

        int glyphCount = U16(maxp, 4);
        if (glyphCount == 0)
        {
            return "it has no glyphs";
        }

        int metrics = U16(hhea, 34);
        // The first glyphs have 4 bytes of metrics each and the rest 2. With 10 glyphs and 3 full
        // metrics the table needs 12 + 14 = 26 bytes.
        if (metrics == 0 || metrics > glyphCount || hmtx.Length < (4L * metrics) + (2L * (glyphCount - metrics)))
        {
            return "its horizontal metrics do not match its glyphs";
        }

        var locaSize = (glyphCount + 1L) * (longOffsets ? 4 : 2);
        if (loca.Length < locaSize)
        {
            return "its glyph index (loca) is shorter than its glyph count";
        }

        // One entry more than there are glyphs, because glyph g occupies the bytes from offsets[g]
        // up to offsets[g + 1].
        var offsets = new int[glyphCount + 1];
        for (var g = 0; g <= glyphCount; g++)
        {
            // Short entries hold half the byte offset, so a stored 50 means byte 100. The value is
            // kept in a long because a 32-bit entry may exceed int.
            long at = longOffsets ? U32(loca, g * 4) : U16(loca, g * 2) * 2L;
            // Offsets may repeat, which marks an empty glyph, but not go down. Together with the
            // upper bound this keeps the range slices below from throwing.
            if (at > glyf.Length || (g > 0 && at < offsets[g - 1]))
            {
                return $"its glyph {g} lies outside the glyph table";
            }

            offsets[g] = (int)at;
        }

        // Shared by the whole loop, so a glyph already checked as a part of another is not walked
        // again.
        var depth = new sbyte[glyphCount];
        var maxSide = 16 * lineHeight;
        for (var g = 0; g < glyphCount; g++)
        {
            CheckGlyph(glyf, offsets, g, depth, 0);
            CheckBox(glyf[offsets[g]..offsets[g + 1]], g, maxSide);
        }

        return CheckCmap(cmap);
    }

    // depth: 0 unchecked, -1 being checked (a cycle if met again), n > 0 checked with n levels of nesting.
    private static int CheckGlyph(ReadOnlySpan<byte> glyf, int[] offsets, int g, sbyte[] depth, int level)
    {
        if (depth[g] > 0)
        {
            return depth[g];
        }

        if (depth[g] < 0 || level > MaxCompositeDepth)
        {
            throw new FontDamage($"its glyph {g} is made of itself or nested too deep");
        }

        // An empty range is a valid glyph with no outline, such as a space.
        var glyph = glyf[offsets[g]..offsets[g + 1]];
        if (glyph.Length == 0)
        {
            depth[g] = 1;
            return 1;
        }

        var contours = (short)U16(glyph, 0);
        // The value is discarded; the read only proves that the 10-byte header is complete.
        _ = U16(glyph, 8);
        if (contours >= 0)
        {
            CheckSimpleGlyph(glyph, contours, g);
            depth[g] = 1;
            return 1;
        }

        // Marked before its parts are visited, so that if glyph 5 uses 7 and 7 uses 5, the second
        // arrival at 5 finds -1 and throws instead of recursing for ever.
        depth[g] = -1;
        var deepest = 0;
        var at = 10;
        for (var component = 0; ; component++)
        {
            if (component >= MaxComponents)
            {
                throw new FontDamage($"its glyph {g} has too many parts");
            }

            var flags = U16(glyph, at);
            var part = U16(glyph, at + 2);
            if (part >= offsets.Length - 1)
            {
                throw new FontDamage($"its glyph {g} uses glyph {part}, which does not exist");
            }

            // A part takes 4 bytes for flags and glyph index, 2 or 4 for its placement, and 0, 2,
            // 4 or 8 for its scale. Flags 0x0029 mean 4 + 4 + 2 = 10 bytes, with another part to
            // follow because 0x0020 is set.
            at += 4 + ((flags & 0x0001) != 0 ? 4 : 2);
            at += (flags & 0x0008) != 0 ? 2 : (flags & 0x0040) != 0 ? 4 : (flags & 0x0080) != 0 ? 8 : 0;
            Need(glyph, at, g);
            deepest = Math.Max(deepest, CheckGlyph(glyf, offsets, part, depth, level + 1));
            if ((flags & 0x0020) == 0)
            {
                break;
            }
        }

        depth[g] = (sbyte)(deepest + 1);
        return depth[g];
    }

    // The bitmap a glyph is drawn into comes from its box: it must be a box, at most 16 lines across.
    private static void CheckBox(ReadOnlySpan<byte> glyph, int g, int maxSide)
    {
        if (glyph.Length == 0)
        {
            return;
        }

        // The corners are signed 16-bit values, subtracted as int so the difference cannot wrap.
        // Zero is allowed; with a line height of 1000 the limit is 16000 units a side.
        var width = (short)U16(glyph, 6) - (short)U16(glyph, 2);
        var height = (short)U16(glyph, 8) - (short)U16(glyph, 4);
        if (width < 0 || height < 0 || width > maxSide || height > maxSide)
        {
            throw new FontDamage($"its glyph {g} has a box of {width} x {height} units");
        }
    }

    private static void CheckSimpleGlyph(ReadOnlySpan<byte> glyph, int contours, int g)
    {
        var at = 10;
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so the running total is that
            // index plus one: entries 3 and 7 give 4 and then 8 points. Totals must rise strictly.
            var end = U16(glyph, at + (2 * c)) + 1;
            if (end <= points && c > 0)
            {
                throw new FontDamage($"its glyph {g} has contours out of order");
            }

            points = end;
        }

        at += 2 * contours;
        var instructions = U16(glyph, at);
        at += 2 + instructions;

        // Flags, with repeats; then the x and y coordinates whose sizes the flags give.
        var xBytes = 0;
        var yBytes = 0;
        for (var p = 0; p < points;)
        {
            var flag = U8(glyph, at++);
            var count = 1;
            if ((flag & 0x08) != 0)
            {
                count += U8(glyph, at++);
            }

            // A coordinate takes 1 byte if its short flag is set, none if it repeats the previous
            // one, and otherwise 2. Flag 0x0A followed by a repeat byte of 3 covers 4 points: 4
            // bytes of x and 8 of y.
            xBytes += count * ((flag & 0x02) != 0 ? 1 : (flag & 0x10) != 0 ? 0 : 2);
            yBytes += count * ((flag & 0x04) != 0 ? 1 : (flag & 0x20) != 0 ? 0 : 2);
            p += count;
        }

        Need(glyph, at + xBytes + yBytes, g);
    }

    private static string CheckCmap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        var usable = false;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + (8 * i);
            var platform = U16(cmap, record);
            var encoding = U16(cmap, record + 2);
            var offset = U32(cmap, record + 4);
            if (offset >= cmap.Length)
            {
                return "its character map points outside itself";
            }

            // The slice runs to the end of the cmap table, so a subtable is held to that bound and
            // not to its own stated length.
            var sub = cmap[(int)offset..];
            var problem = CheckCmapSubtable(sub);
            if (problem.Length > 0)
            {
                return problem;
            }

            // One Unicode map is enough, yet a damaged subtable of any platform has already
            // refused the font above.
            usable |= platform == 0 || (platform == 3 && encoding is 1 or 10);
        }

        return usable ? string.Empty : "it has no Unicode character map";
    }

    private static string CheckCmapSubtable(ReadOnlySpan<byte> sub)
    {
        switch (U16(sub, 0))
        {
            case 0:
                // The 6-byte header and 256 one-byte glyph ids, or the stated length if that is
                // larger.
                Need(sub, Math.Max(6 + 256, (int)U16(sub, 2)));
                return string.Empty;
            case 4:
            {
                var table = sub;
                var segments = U16(table, 6) / 2;

                // The rasteriser's binary search steps by these numbers as written in the file.
                var searchRange = 2;
                var entrySelector = 0;
                while (searchRange * 2 <= segments * 2)
                {
                    searchRange *= 2;
                    entrySelector++;
                }

                // The range is twice the largest power of two not above the segment count. For 5
                // segments the file must say 8, 2 and 10 - 8 = 2.
                if (segments == 0 || U16(table, 8) != searchRange || U16(table, 10) != entrySelector || U16(table, 12) != (2 * segments) - searchRange)
                {
                    return "its character map's search numbers do not match its segments";
                }

                // Four parallel arrays of 2 bytes per segment, with 2 bytes of padding after the
                // first. For 5 segments they start at 14, 26, 36 and 46, and end at 56.
                var ends = 14;
                var starts = ends + (2 * segments) + 2;
                var deltas = starts + (2 * segments);
                var ranges = deltas + (2 * segments);
                Need(table, ranges + (2 * segments));
                for (var s = 0; s < segments; s++)
                {
                    int end = U16(table, ends + (2 * s));
                    int start = U16(table, starts + (2 * s));
                    int rangeOffset = U16(table, ranges + (2 * s));
                    // The offset counts from its own place in the array. With 5 segments, segment
                    // 1, offset 20 and codes 65 to 90, the last id ends at 46 + 2 + 20 + 50 + 2 =
                    // 120. Zero means no id array is read, and a start above the end covers no
                    // codes.
                    if (rangeOffset != 0 && start <= end)
                    {
                        // The glyph ids of the segment are read from here on, one per code.
                        Need(table, ranges + (2 * s) + rangeOffset + (2 * (end - start)) + 2);
                    }
                }

                return string.Empty;
            }

            case 6:
                Need(sub, 10 + (2 * U16(sub, 8)));
                return string.Empty;
            case 12:
            case 13:
                // The group count is a full 32-bit number, so the product is computed in long; in
                // 32 bits a huge count could wrap to a small size and pass.
                Need(sub, 16 + (12L * U32(sub, 12)));
                return string.Empty;
            default:
                // Formats the rasteriser does not use are skipped by it.
                return string.Empty;
        }
    }

    /// <summary>
    /// The end is exclusive, so data that finishes exactly at the last byte passes. The glyph
    /// number only selects the wording.
    /// </summary>
    private static void Need(ReadOnlySpan<byte> data, long end, int glyph = -1)
    {
        if (end > data.Length)
        {
            throw new FontDamage(glyph >= 0 ? $"its glyph {glyph} is cut short" : "its character map is cut short");
        }
    }

    /// <summary>
    /// The casts turn a negative index into a huge one, so a single comparison covers both ends.
    /// </summary>
    private static int U8(ReadOnlySpan<byte> data, int at) =>
        (uint)at < (uint)data.Length ? data[at] : throw new FontDamage("it is cut short");

    private static ushort U16(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at <= data.Length - 2 ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : throw new FontDamage("it is cut short");

    private static uint U32(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at <= data.Length - 4 ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : throw new FontDamage("it is cut short");

    /// <summary>
    /// Packs the first four characters in the big-endian order U32 reads, so that a tag compares
    /// directly with a directory entry; the name must have at least four.
    /// </summary>
    private static uint Tag(string name) => ((uint)name[0] << 24) | ((uint)name[1] << 16) | ((uint)name[2] << 8) | name[3];

    /// <summary>
    /// The reverse of Tag. Tags come from the file and end up in messages, so anything outside
    /// printable ASCII becomes '?'.
    /// </summary>
    private static string TagText(uint tag) =>
        string.Create(4, tag, static (span, t) =>
        {
            for (var i = 0; i < 4; i++)
            {
                var c = (char)((t >> (24 - (8 * i))) & 0xFF);
                span[i] = c is >= ' ' and <= '~' ? c : '?';
            }
        });

    private readonly record struct Table(int Offset, int Length);

    /// <summary>
    /// Private to the checker and caught in IsSound, so callers only see its message as the problem
    /// text.
    /// </summary>
    private sealed class FontDamage(string message) : Exception(message);
}
