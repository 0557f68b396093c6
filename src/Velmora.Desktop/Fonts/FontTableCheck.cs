/*
 * Walks the variable-length data inside the 'loca', 'glyf' and 'cmap' tables, with each check
 * answering a description of the first problem or null. Glyphs cuts the glyph table into single
 * glyphs, Glyph sends each to Simple or Composite by its contour count, and the component lists
 * gathered on the way go to Cycle at the end. CharacterMap stands apart and needs only its own
 * table. Glyphs expects a location table already known to hold one entry more than the glyph
 * count.
 */
using System.Buffers.Binary;

namespace Velmora.Desktop;

/// <summary>
/// The inside of the tables the native loader walks without bounds checks: every glyph's place in the glyph table,
/// each glyph's own counts, the components a composite glyph names, and the character map's subtables.
/// </summary>
static class FontTableCheck
{
    static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d[at..]);
    /// <summary>
    /// Widened to long so that callers can add to or multiply a full 32-bit value without wrapping.
    /// </summary>
    static long U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d[at..]);

    /// <summary>What is wrong with the glyphs the location table places, or null.</summary>
    public static string? Glyphs(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, bool longOffsets)
    {
        var components = new List<int>[glyphs];
        long previous = 0;
        // Runs one past the last glyph, because glyph i - 1 ends where entry i begins. Equal
        // neighbours mean an empty glyph, which is skipped and leaves its component list null.
        // Short entries store half the offset, so 50 means byte 100.
        for (int i = 0; i <= glyphs; i++)
        {
            long at = longOffsets ? U32(loca, 4 * i) : 2L * U16(loca, 2 * i);
            if (at < previous) return $"a 'loca' table whose offsets go backwards at glyph {i}";
            if (at > glyf.Length) return $"a 'loca' table placing glyph {i} past the glyph table";
            if (i > 0 && at > previous)
            {
                var list = components[i - 1] = new List<int>();
                if (Glyph(glyf.Slice((int)previous, (int)(at - previous)), glyphs, list) is { } problem)
                    return $"a damaged glyph {i - 1} ({problem})";
            }
            previous = at;
        }
        return Cycle(components);
    }

    static string? Glyph(ReadOnlySpan<byte> g, int glyphs, List<int> components)
    {
        if (g.Length < 10) return "shorter than its header";
        int contours = BinaryPrimitives.ReadInt16BigEndian(g);
        // A negative contour count marks a composite glyph.
        return contours >= 0 ? Simple(g, contours) : Composite(g, glyphs, components);
    }

    static string? Simple(ReadOnlySpan<byte> g, int contours)
    {
        int at = 10 + 2 * contours;
        if (at + 2 > g.Length) return "contour ends past the glyph";
        int points = 0;
        for (int c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so ends 3 and 7 give 4 and then 8
            // points.
            int end = U16(g, 10 + 2 * c) + 1;
            if (end < points) return "contour ends going backwards";
            points = end;
        }
        // Skips the instruction length and the instructions; a length running past the glyph is
        // caught by the tests below.
        at += 2 + U16(g, at);
        long xBytes = 0, yBytes = 0;
        for (int p = 0; p < points;)
        {
            if (at >= g.Length) return "flags past the glyph";
            int flag = g[at++], repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= g.Length) return "flags past the glyph";
                repeat += g[at++];
            }
            // A coordinate takes one byte when short, none when it repeats the last, else two. A
            // flag of 9 followed by a repeat byte of 3 covers four points, adding 8 bytes for x
            // and 8 for y.
            xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes > g.Length ? "coordinates past the glyph" : null;
    }

    static string? Composite(ReadOnlySpan<byte> g, int glyphs, List<int> components)
    {
        int at = 10;
        for (bool more = true; more;)
        {
            if (at + 4 > g.Length) return "a component past the glyph";
            int flags = U16(g, at), index = U16(g, at + 2);
            // Also keeps every index that Cycle uses within its arrays.
            if (index >= glyphs) return "a component the font lacks";
            components.Add(index);
            // Flags and index take 4 bytes, the arguments 4 or 2, and the scale 2, 4, 8 or none;
            // flags 0x21 give 8 bytes and another component. A step past the end is caught by the
            // next round's test or the one after the loop.
            at += 4 + ((flags & 1) != 0 ? 4 : 2) + ((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            more = (flags & 0x20) != 0;
        }
        return at > g.Length ? "a component past the glyph" : null;
    }

    // A composite glyph that contains itself, directly or through others, would be drawn for ever.
    static string? Cycle(List<int>?[] components)
    {
        // A depth-first walk with its own stack, so deep nesting cannot exhaust the call stack. A
        // part that is done may be shared by many glyphs; only meeting one still on the path is a
        // cycle. If 5 names 7 and 7 names 5, the walk from 5 reports glyph 7.
        var state = new byte[components.Length]; // 0 unseen, 1 on the path, 2 done
        var stack = new Stack<(int glyph, int next)>();
        for (int root = 0; root < components.Length; root++)
        {
            if (state[root] != 0 || components[root] is not { Count: > 0 }) continue;
            stack.Push((root, 0));
            state[root] = 1;
            while (stack.Count > 0)
            {
                var (glyph, next) = stack.Pop();
                var parts = components[glyph];
                if (parts is null || next >= parts.Count) { state[glyph] = 2; continue; }
                stack.Push((glyph, next + 1));
                int part = parts[next];
                if (state[part] == 1) return $"a composite glyph {glyph} that contains itself";
                if (state[part] == 0) { state[part] = 1; stack.Push((part, 0)); }
            }
        }
        return null;
    }

    /// <summary>What is wrong with the character map's subtables of the two forms the loader reads, or null.</summary>
    public static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "too short";
        int count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "records past the table";
        for (int i = 0; i < count; i++)
        {
            // The offset is the last 4 bytes of each 8-byte record, counted from the start of the
            // table.
            long offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 4 > cmap.Length) return "a subtable past the table";
            var sub = cmap[(int)offset..];
            int format = U16(sub, 0);
            if (format == 4)
            {
                if (sub.Length < 14) return "a short format 4 subtable";
                // 16 fixed bytes plus four arrays, each as long as the doubled segment count
                // stored at 6: two segments store 4 and need 32 bytes. Both the stated length and
                // the bytes really left must hold them.
                long need = 16 + 4L * U16(sub, 6);
                if (need > Math.Min(U16(sub, 2), sub.Length)) return "format 4 segments past the subtable";
            }
            else if (format == 12)
            {
                if (sub.Length < 16) return "a short format 12 subtable";
                if (16 + 12L * U32(sub, 12) > sub.Length) return "format 12 groups past the subtable";
            }
        }
        return null;
    }
}
