/*
 * Turns font bytes into two lookups, from code point to glyph and from glyph to advance, so that
 * text can be measured by arithmetic alone. Load reads a file and hands its bytes to Parse, which
 * finds the tables through the directory, checks the metrics and has ReadCmap choose and decode
 * one character map. Numbers in the file are read as big-endian. Metrics are kept in unscaled font
 * units, and the methods that take a size multiply them by ScaleForSize, so ascent, descent and
 * advances of one size agree with each other.
 */
using System.Buffers.Binary;

namespace Inkwheel.Engine.UI.Text;

/// <summary>
/// The metrics of a TrueType or OpenType font read from its tables: which characters it maps (cmap formats
/// 4 and 12), their advance widths and the vertical metrics. Text is measured and laid out with these
/// numbers both headless and in the window, where the rasteriser only draws the glyphs at the placed spots.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, int> _glyphByCodepoint;
    /// <summary>
    /// Indexed by glyph number, in font units.
    /// </summary>
    private readonly ushort[] _advances;

    private FontFace(string name, Dictionary<int, int> glyphByCodepoint, ushort[] advances, int unitsPerEm, int ascender, int descender, int lineGap)
    {
        Name = name;
        _glyphByCodepoint = glyphByCodepoint;
        _advances = advances;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        Codepoints = glyphByCodepoint.Keys.Order().ToArray();
    }

    public string Name { get; }

    /// <summary>The file the face was read from, when it came from one.</summary>
    public string? FilePath { get; private set; }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative: the distance below the baseline, in font units.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>Every mapped character, ascending.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <exception cref="InvalidDataException">The file is not a font this reader understands, or it is cut short or damaged.</exception>
    public static FontFace Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        FontFace face;
        // An InvalidDataException from Parse passes through as it is; slice, index and overflow
        // failures are translated, so a caller has one exception type to expect for bad content.
        try
        {
            face = Parse(bytes, Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // A damaged table sends an offset past the end of the file.
            throw new InvalidDataException($"Font '{Path.GetFileName(path)}' is damaged: {e.Message}", e);
        }
        face.FilePath = path;
        return face;
    }

    /// <summary>
    /// Called directly, damaged data can also surface as an ArgumentOutOfRangeException from a
    /// slice, because the translation happens in Load.
    /// </summary>
    public static FontFace Parse(byte[] data, string name = "font")
    {
        var tables = ReadTableDirectory(data);
        var head = Table(data, tables, "head");
        var hhea = Table(data, tables, "hhea");
        var maxp = Table(data, tables, "maxp");
        var hmtx = Table(data, tables, "hmtx");
        var cmap = Table(data, tables, "cmap");

        var unitsPerEm = U16(head, 18);
        var ascender = S16(hhea, 4);
        var descender = S16(hhea, 6);
        var lineGap = S16(hhea, 8);
        var metricCount = U16(hhea, 34);
        var glyphCount = U16(maxp, 4);
        // An hmtx record takes 4 bytes, with the advance in the first two. At least one record
        // must exist, or the clamp in the loop below would give index -1.
        if (unitsPerEm == 0 || metricCount == 0 || hmtx.Length < metricCount * 4)
            throw new InvalidDataException($"Font '{name}' has broken metrics tables.");

        var advances = new ushort[glyphCount];
        // Glyphs past the last full record share its advance: with 3 records, glyph 7 is clamped
        // to record 2 and reads offset 8.
        for (var g = 0; g < glyphCount; g++)
            advances[g] = U16(hmtx, Math.Min(g, metricCount - 1) * 4);

        return new FontFace(name, ReadCmap(cmap, name), advances, unitsPerEm, ascender, descender, lineGap);
    }

    public bool HasCodepoint(int codepoint) => _glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>Scale from font units to the given pixel height, the height measured from descender to ascender.</summary>
    public float ScaleForSize(float size) => size / Math.Max(1, Ascender - Descender);

    /// <summary>Advance of one character at the given size; a character the font lacks advances as its missing-glyph box.</summary>
    public float Advance(int codepoint, float size)
    {
        // A character without a mapping falls back to glyph 0.
        var glyph = _glyphByCodepoint.GetValueOrDefault(codepoint, 0);
        // The character map can name a glyph beyond the count in maxp; it advances by 0 instead of
        // indexing past the array.
        return (glyph < _advances.Length ? _advances[glyph] : 0) * ScaleForSize(size);
    }

    /// <summary>
    /// With ascender 800, descender -200 and size 20 the scale is 20 / 1000 = 0.02, which gives an
    /// ascent of 16 and a descent of 4.
    /// </summary>
    public float AscentFor(float size) => Ascender * ScaleForSize(size);

    /// <summary>
    /// Flips the sign, so a descender below the baseline gives a positive distance.
    /// </summary>
    public float DescentFor(float size) => -Descender * ScaleForSize(size);

    /// <summary>
    /// Adds the line gap, so the result can exceed the size: the same font with a gap of 100 gives
    /// 22 at size 20.
    /// </summary>
    public float LineHeightFor(float size) => (Ascender - Descender + LineGap) * ScaleForSize(size);

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(byte[] data)
    {
        if (data.Length < 12)
            throw new InvalidDataException("Not a font file: too short.");
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565))
            throw new InvalidDataException("Not a TrueType or OpenType font.");
        var count = U16(data, 4);
        var tables = new Dictionary<string, (int, int)>();
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header: the tag at 0, the offset at 8 and the
            // length at 12.
            var record = 12 + i * 16;
            if (record + 16 > data.Length)
                throw new InvalidDataException("Font table directory runs past the end of the file.");
            var name = System.Text.Encoding.ASCII.GetString(data, record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
            // Values above int.MaxValue turn negative in the casts and are refused here. The sum
            // is taken as long so that two large values can't wrap round and pass.
            if (offset < 0 || length < 0 || (long)offset + length > data.Length)
                throw new InvalidDataException($"Font table '{name}' lies outside the file.");
            tables[name] = (offset, length);
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] data, Dictionary<string, (int Offset, int Length)> tables, string name) =>
        tables.TryGetValue(name, out var t) ? data.AsSpan(t.Offset, t.Length) : throw new InvalidDataException($"Font lacks its '{name}' table.");

    /// <summary>
    /// Picks the best subtable the reader can decode, then expands it into a dictionary, so later
    /// lookups need no knowledge of the format.
    /// </summary>
    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap, string name)
    {
        var count = U16(cmap, 2);
        var best = -1;
        var bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + i * 8);
            var encoding = U16(cmap, 6 + i * 8);
            // Counted from the start of the cmap table, not of the file.
            var offset = (int)U32(cmap, 8 + i * 8);
            var format = U16(cmap, offset);
            // Format 12 ranks highest because it reaches code points above 0xFFFF, which the
            // 16-bit format 4 can't hold. Unsupported combinations get -1 and can't beat the
            // starting rank.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            // Strictly greater, so the first of several equally ranked subtables is kept.
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0)
            throw new InvalidDataException($"Font '{name}' has no Unicode character map.");
        var map = new Dictionary<int, int>();
        var sub = cmap[best..];
        if (U16(sub, 0) == 12)
        {
            var groups = (int)U32(sub, 12);
            // A group maps an inclusive range to consecutive glyphs: start 65, end 67 and glyph 36
            // give 65 to 36, 66 to 37 and 67 to 38.
            for (var g = 0; g < groups; g++)
            {
                var start = (int)U32(sub, 16 + g * 12);
                var end = (int)U32(sub, 20 + g * 12);
                var glyph = (int)U32(sub, 24 + g * 12);
                for (var c = start; c <= end; c++)
                    map[c] = glyph + (c - start);
            }
            return map;
        }

        // Format 4 stores twice the segment count, followed by four parallel arrays with 2 bytes
        // of padding after the first. Two segments put ends at 14, starts at 20, deltas at 24 and
        // range offsets at 28.
        var segments = U16(sub, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(sub, ends + s * 2);
            var start = U16(sub, starts + s * 2);
            var delta = S16(sub, deltas + s * 2);
            var rangeOffset = U16(sub, rangeOffsets + s * 2);
            // Here c is a ushort, so after 0xFFFF it would wrap to 0 and a segment ending at
            // 0xFFFF would never finish; the second condition stops it.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum is taken modulo 65536: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own entry's position, not from the start of
                    // the subtable. With two segments, an offset of 4 in the first entry (at 28)
                    // leads to 32, just past the array.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(sub, at);
                    // Zero means no glyph and must stay zero, so the delta is added to real glyphs
                    // only.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                // Leaving glyph 0 out makes HasCodepoint answer false for the character.
                if (glyph != 0)
                    map[c] = glyph;
            }
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    private static short S16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data[offset..]);

    private static uint U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
}
