/*
 * Writes a complete font file, big-endian, out of seven tables. Build makes the glyphs first,
 * because the offset table needs their lengths, then the remaining tables, and last the header and
 * table list in front of the padded data. The properties go into the bytes unchecked, so a test
 * can spoil a single field and leave the rest consistent. Writer does the byte order and padding.
 */
namespace HoopRoad.Platform.Tests.UI;

/// <summary>
/// A minimal TrueType font built in memory: glyph 0 empty, glyph 1 a square, glyph 2 glyph 1 as a part, a
/// format-4 character map sending 'A' to glyph 1 and 'B' to glyph 2. Fields are exposed so tests can damage it.
/// </summary>
internal sealed class TinyFont
{
    public ushort UnitsPerEm { get; set; } = 1000;

    public short Ascender { get; set; } = 800;

    public short Descender { get; set; } = -200;

    /// <summary>
    /// Index of the last point, so 3 means four points. A larger value promises points for which no
    /// bytes follow.
    /// </summary>
    public ushort SquareEndPoint { get; set; } = 3;

    public short SquareSize { get; set; } = 500;

    public ushort PartOfComposite { get; set; } = 1;

    public ushort SearchRange { get; set; } = 4;

    /// <summary>
    /// Replaces the third glyph offset, where glyph 1 ends and glyph 2 begins. It is given in bytes
    /// and stored halved, so 4000 becomes 2000.
    /// </summary>
    public uint? GlyphOneOffset { get; set; }

    public uint SfntVersion { get; set; } = 0x00010000;

    public byte[] Build()
    {
        var square = Glyph(1, 0, 0, SquareSize, SquareSize, w =>
        {
            w.U16(SquareEndPoint);
            w.U16(0); // no instructions
            w.Bytes(0x01, 0x01, 0x01, 0x01); // four on-curve points, two-byte coordinates
            // Coordinates are steps from the previous point. With size 500 the two lists give the
            // corners (0,0), (500,0), (500,500) and (0,500).
            foreach (var x in new short[] { 0, SquareSize, 0, (short)-SquareSize })
            {
                w.U16((ushort)x);
            }

            foreach (var y in new short[] { 0, 0, SquareSize, 0 })
            {
                w.U16((ushort)y);
            }
        });
        // A contour count of -1 marks a glyph made of parts. The body then holds flags, the part's
        // glyph number and an x and y shift of zero.
        var composite = Glyph(-1, 0, 0, SquareSize, SquareSize, w =>
        {
            w.U16(0x0001 | 0x0002); // word arguments that are offsets, no more parts
            w.U16(PartOfComposite);
            w.U16(0);
            w.U16(0);
        });

        var glyf = new Writer();
        var loca = new Writer();
        // A glyph's length is the gap to the next offset, so two equal zeros make glyph 0 empty.
        // Offsets are stored halved: with 34 and 18 bytes of glyphs the table reads 0, 0, 17, 26.
        loca.U16(0);
        loca.U16(0);
        glyf.Bytes(square);
        loca.U16((ushort)(glyf.Length / 2));
        glyf.Bytes(composite);
        loca.U16((ushort)(glyf.Length / 2));
        if (GlyphOneOffset is { } broken)
        {
            loca.Patch(4, (ushort)(broken / 2));
        }

        var head = new Writer();
        head.U32(0x00010000);
        head.U32(0x00010000);
        head.U32(0);
        head.U32(0x5F0F3CF5);
        head.U16(0);
        head.U16(UnitsPerEm);
        head.Zeros(16);
        head.U16(0);
        head.U16(0);
        head.U16((ushort)SquareSize);
        head.U16((ushort)SquareSize);
        head.U16(0);
        head.U16(8);
        head.U16(2);
        head.U16(0); // short glyph offsets
        head.U16(0);

        var hhea = new Writer();
        hhea.U32(0x00010000);
        hhea.U16((ushort)Ascender);
        hhea.U16((ushort)Descender);
        hhea.Zeros(26);
        hhea.U16(3);

        var maxp = new Writer();
        maxp.U32(0x00005000);
        maxp.U16(3);

        var hmtx = new Writer();
        for (var i = 0; i < 3; i++)
        {
            hmtx.U16(600);
            hmtx.U16(0);
        }

        // Format 4, segments: 'A'..'B' (delta to glyphs 1, 2) and the closing 0xFFFF.
        var cmap = new Writer();
        cmap.U16(0);
        cmap.U16(1);
        cmap.U16(3);
        cmap.U16(1);
        cmap.U32(12);
        // The length of 32 counts 14 bytes of header, 16 for four arrays over two segments and 2
        // of padding between the arrays. Another segment would change it, along with the search
        // numbers.
        cmap.U16(4);
        cmap.U16(32);
        cmap.U16(0);
        cmap.U16(4);
        cmap.U16(SearchRange);
        cmap.U16(1);
        cmap.U16(0);
        cmap.U16('B');
        cmap.U16(0xFFFF);
        cmap.U16(0);
        cmap.U16('A');
        cmap.U16(0xFFFF);
        // The delta is added modulo 65536: 'A' is 65, and 65 + 65472 = 65537 gives glyph 1, and
        // 'B' gives 2. The closing segment's delta of 1 turns 0xFFFF into glyph 0.
        cmap.U16(unchecked((ushort)(1 - 'A')));
        cmap.U16(1);
        cmap.U16(0);
        cmap.U16(0);

        (string Tag, byte[] Data)[] tables =
        [
            ("cmap", cmap.ToArray()), ("glyf", glyf.ToArray()), ("head", head.ToArray()), ("hhea", hhea.ToArray()),
            ("hmtx", hmtx.ToArray()), ("loca", loca.ToArray()), ("maxp", maxp.ToArray()),
        ];
        var file = new Writer();
        file.U32(SfntVersion);
        file.U16((ushort)tables.Length);
        // Search numbers for seven 16-byte entries: 64 is the largest power of two that fits, four
        // entries, and 48 is the remaining 112 - 64. They must change if a table is added.
        file.U16(64);
        file.U16(2);
        file.U16(48);
        var offset = 12 + (16 * tables.Length);
        foreach (var (tag, data) in tables)
        {
            file.Bytes(System.Text.Encoding.ASCII.GetBytes(tag));
            file.U32(0);
            file.U32((uint)offset);
            file.U32((uint)data.Length);
            // Offsets advance by the length rounded up to four, so the 54-byte head table takes
            // 56, while the list keeps the true length. The loop below must pad in the same way
            // and order, or the offsets point at the wrong bytes.
            offset += (data.Length + 3) & ~3;
        }

        foreach (var (_, data) in tables)
        {
            file.Bytes(data);
            file.Zeros(((data.Length + 3) & ~3) - data.Length);
        }

        return file.ToArray();
    }

    private static byte[] Glyph(short contours, short xMin, short yMin, short xMax, short yMax, Action<Writer> body)
    {
        var w = new Writer();
        w.U16((ushort)contours);
        w.U16((ushort)xMin);
        w.U16((ushort)yMin);
        w.U16((ushort)xMax);
        w.U16((ushort)yMax);
        body(w);
        // Adds one byte if the length is odd, because halved offsets can only point at even
        // positions.
        w.Zeros(w.Length % 2);
        return w.ToArray();
    }

    private sealed class Writer
    {
        private readonly List<byte> bytes = new();

        public int Length => bytes.Count;

        public void U16(ushort v)
        {
            bytes.Add((byte)(v >> 8));
            bytes.Add((byte)v);
        }

        public void U32(uint v)
        {
            U16((ushort)(v >> 16));
            U16((ushort)v);
        }

        public void Bytes(params byte[] data) => bytes.AddRange(data);

        public void Zeros(int n) => bytes.AddRange(new byte[n]);

        /// <summary>
        /// Overwrites two bytes already written and does not grow the list, so both positions must
        /// exist.
        /// </summary>
        public void Patch(int at, ushort v)
        {
            bytes[at] = (byte)(v >> 8);
            bytes[at + 1] = (byte)v;
        }

        public byte[] ToArray() => bytes.ToArray();
    }
}
