/*
 * Judges a font file by its bytes alone and answers with a short description of the first thing
 * found wrong, or null. The path overload guards the disk read and hands the bytes to the span
 * overload, which finds the table directory, records where each table lies, checks the header
 * fields and then passes slices to FontTableCheck. The order matters: a table's range is proven
 * before anything in it is read, and the glyph count before the glyphs are walked.
 */
using System.Buffers.Binary;

namespace Velmora.Desktop;

/// <summary>
/// A managed look at a font file's table directory before the native loader sees it: that loader trusts every
/// offset it reads, so a damaged file can crash the whole process instead of failing.
/// </summary>
public static class FontFileCheck
{
    const long MaxBytes = 64L * 1024 * 1024;
    const uint HeadMagic = 0x5F0F3CF5;
    static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp" };

    /// <summary>Why the file cannot be a usable TrueType or OpenType font, or null when its tables hold together.</summary>
    public static string? Problem(string path)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "no such file";
            // Tested before reading, so an oversized file is turned down without being loaded into
            // memory.
            if (info.Length > MaxBytes) return "larger than any font file";
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        return Problem(data);
    }

    internal static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short for a font";
        int start = 0;
        // A collection: look at its first font.
        if (Tag(data, 0) == "ttcf")
        {
            if (data.Length < 16) return "a font collection without fonts";
            long first = BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
            // The offset stays a long until this test, which leaves room for a 12-byte header at
            // the start; only then does it fit the int.
            if (first > data.Length - 12) return "a font collection whose first font lies outside the file";
            start = (int)first;
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data[start..]);
        if (version != 0x00010000 && Tag(data, start) is not ("OTTO" or "true")) return "not a TrueType or OpenType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(start + 4)..]);
        // Each record takes 16 bytes after the 12-byte header, so ten tables in a plain font need
        // 172 bytes.
        if (count == 0 || start + 12 + 16L * count > data.Length) return "a table directory that does not fit the file";

        var tables = new Dictionary<string, (int Offset, int Length)>(count);
        for (int i = 0; i < count; i++)
        {
            int record = start + 12 + 16 * i;
            long offset = BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(data[(record + 12)..]);
            // Offsets count from the start of the file, even for a font inside a collection. The
            // sum is made in longs so it cannot wrap, and passing makes the int casts below exact.
            if (offset + length > data.Length) return $"table '{Tag(data, record)}' lies outside the file";
            // When a tag is repeated, the first record counts.
            tables.TryAdd(Tag(data, record), ((int)offset, (int)length));
        }
        foreach (var tag in Required)
            if (!tables.ContainsKey(tag)) return $"no '{tag}' table";
        bool outlines = tables.ContainsKey("glyf") && tables.ContainsKey("loca") || tables.ContainsKey("CFF ");
        if (!outlines) return "no glyph outlines";

        var head = tables["head"];
        // The length test comes first so the read stays inside the table; 54 bytes also cover the
        // field at 50 read further down.
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(data[(head.Offset + 12)..]) != HeadMagic)
            return "a damaged 'head' table";
        var hhea = tables["hhea"];
        if (hhea.Length < 36 || BinaryPrimitives.ReadUInt16BigEndian(data[(hhea.Offset + 34)..]) == 0)
            return "a damaged 'hhea' table";
        var maxp = tables["maxp"];
        if (maxp.Length < 6 || BinaryPrimitives.ReadUInt16BigEndian(data[(maxp.Offset + 4)..]) == 0)
            return "a damaged 'maxp' table";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(data[(maxp.Offset + 4)..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data[(hhea.Offset + 34)..]);
        // Each metric takes 4 bytes, so 300 metrics need 1200.
        if (metrics * 4L > tables["hmtx"].Length) return "an 'hmtx' table shorter than its metric count";
        if (FontTableCheck.CharacterMap(data.Slice(tables["cmap"].Offset, tables["cmap"].Length)) is { } map)
            return $"a damaged 'cmap' table ({map})";
        if (tables.TryGetValue("loca", out var loca) && tables.TryGetValue("glyf", out var glyf))
        {
            bool longOffsets = BinaryPrimitives.ReadInt16BigEndian(data[(head.Offset + 50)..]) == 1;
            // The table holds one entry more than there are glyphs, the last marking the end: 100
            // glyphs need 202 bytes short or 404 long. FontTableCheck.Glyphs relies on this.
            if (loca.Length < (glyphs + 1) * (longOffsets ? 4 : 2)) return "a 'loca' table shorter than its glyph count";
            if (FontTableCheck.Glyphs(data.Slice(loca.Offset, loca.Length), data.Slice(glyf.Offset, glyf.Length), glyphs, longOffsets) is { } glyph)
                return glyph;
        }
        return null;
    }

    static string Tag(ReadOnlySpan<byte> data, int at) =>
        string.Create(4, data.Slice(at, 4).ToArray(), static (span, bytes) => { for (int i = 0; i < 4; i++) span[i] = (char)bytes[i]; });
}
