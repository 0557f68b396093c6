/*
 * Checks that FontFileCheck.Problem reports broken font files and that FontResolver.Resolve takes
 * the setting's font, then the system's, then none. Most fonts are made here: MinimalFont builds
 * one table by table, a callback can spoil a table first, and File writes the bytes to disk. Two
 * tests read the machine's own sans font instead and return early where there is none.
 */
using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class FontResolverTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's files, and Dispose
    /// removes them.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("velmora-fonts-").FullName;
    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The name hides System.IO.File inside this class, so the framework's type is spelled out in
    /// full. Without bytes the file holds a valid MinimalFont.
    /// </summary>
    string File(string name, byte[]? bytes = null)
    {
        string p = Path.Combine(_dir, name);
        System.IO.File.WriteAllBytes(p, bytes ?? MinimalFont());
        return p;
    }

    /// <summary>The smallest table directory that holds together: one empty glyph and the tables a loader needs.</summary>
    internal static byte[] MinimalFont(Action<Dictionary<string, byte[]>>? damage = null)
    {
        // The zeros carry meaning: cmap lists no subtables, head selects 16-bit loca entries, and
        // the two loca entries are equal, which makes the single glyph empty.
        var tables = new Dictionary<string, byte[]>
        {
            ["cmap"] = new byte[4], ["glyf"] = new byte[4], ["head"] = new byte[54], ["hhea"] = new byte[36],
            ["hmtx"] = new byte[4], ["loca"] = new byte[4], ["maxp"] = new byte[6],
        };
        new byte[] { 0x5F, 0x0F, 0x3C, 0xF5 }.CopyTo(tables["head"], 12);
        tables["hhea"][35] = 1; // one horizontal metric
        tables["maxp"][5] = 1;  // one glyph
        // Damage comes before the directory is written, so counts, offsets and lengths still match
        // the changed tables and a case fails for its own damage.
        damage?.Invoke(tables);
        var font = new List<byte> { 0, 1, 0, 0, 0, (byte)tables.Count, 0, 0, 0, 0, 0, 0 };
        // Table data follows the 12-byte header and one 16-byte record per table: 12 + 16 * 7 =
        // 124 when no table is removed.
        int offset = 12 + 16 * tables.Count;
        var body = new List<byte>();
        foreach (var (tag, table) in tables)
        {
            font.AddRange(tag.Select(c => (byte)c));
            // The checksum field, left at zero.
            font.AddRange(new byte[4]);
            // Offsets count from the start of the file: cmap lands at 124, glyf at 128, head at
            // 132 and, with no padding, hhea at 186.
            font.AddRange(BigEndian(offset + body.Count));
            font.AddRange(BigEndian(table.Length));
            body.AddRange(table);
        }
        font.AddRange(body);
        return font.ToArray();
    }

    static byte[] BigEndian(int value) => new[] { (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value };

    /// <summary>
    /// Short loca entries hold half the byte offset, so { 0, 0, 0, 2 } gives the glyph 4 bytes,
    /// fewer than its 10-byte header. The cut at 40 ends inside the second table record, which
    /// spans 28 to 44. Nine metrics would need 36 bytes of hmtx, which has 4.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFonts => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "not a font at all"u8.ToArray() },
        { "cut short", MinimalFont()[..40] },
        { "no head", MinimalFont(t => t.Remove("head")) },
        { "bad head magic", MinimalFont(t => t["head"][12] = 0) },
        { "no outlines", MinimalFont(t => { t.Remove("glyf"); t.Remove("loca"); }) },
        { "short loca", MinimalFont(t => t["loca"] = new byte[2]) },
        { "no metrics", MinimalFont(t => t["hhea"][35] = 0) },
        // Regression: the check read the headers and the tables' lengths only, and damage inside them crashed the loader.
        { "loca past the glyphs", MinimalFont(t => t["loca"] = new byte[] { 0, 0, 0x7F, 0xFF }) },
        { "loca going backwards", MinimalFont(t => t["loca"] = new byte[] { 0, 2, 0, 0 }) },
        { "glyph shorter than its header", MinimalFont(t => t["loca"] = new byte[] { 0, 0, 0, 2 }) },
        { "contours past the glyph", MinimalFont(t => { t["glyf"] = Glyph(0x7F, 0x00); t["loca"] = new byte[] { 0, 0, 0, 6 }; }) },
        { "points past the glyph", MinimalFont(t => { t["glyf"] = Glyph(0, 1, 0x7F, 0xFF, 0, 0); t["loca"] = new byte[] { 0, 0, 0, 8 }; }) },
        { "a composite of itself", MinimalFont(t => { t["glyf"] = Glyph(0xFF, 0xFF, 0, 0, 0, 0, 0, 0); t["loca"] = new byte[] { 0, 0, 0, 8 }; }) },
        { "metrics past hmtx", MinimalFont(t => t["hhea"][35] = 9) },
        { "cmap record past the table", MinimalFont(t => t["cmap"] = new byte[] { 0, 0, 0, 1 }) },
    };

    /// <summary>A glyph of the given bytes after its number of contours and a zero bounding box, padded to even.</summary>
    static byte[] Glyph(byte contoursHigh, byte contoursLow, params byte[] rest)
    {
        var g = new List<byte> { contoursHigh, contoursLow, 0, 0, 0, 0, 0, 0, 0, 0 };
        g.AddRange(rest);
        // Short loca entries can name only even offsets, so a glyph must have an even length to
        // end on one.
        if (g.Count % 2 == 1) g.Add(0);
        return g.ToArray();
    }

    // Regression: a damaged font named by the setting crashed the native loader in about half the runs.
    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_before_the_loader_sees_it_with_one_warning(string damage, byte[] bytes)
    {
        // Both names end in .ttf, so the refusal has to come from the damaged bytes.
        string setting = File("Damaged.ttf", bytes), system = File("System.ttf");
        Assert.NotNull(FontFileCheck.Problem(setting));
        var warnings = new List<string>();
        // The sink is static, so it is cleared in the finally block. It ignores the kind of
        // message, and any text logged while resolving counts towards the one allowed.
        Velmora.Engine.Debug.Sink = (_, text) => warnings.Add(text);
        try { Assert.Equal(system, FontResolver.Resolve(setting, () => system)); }
        finally { Velmora.Engine.Debug.Sink = null; }
        Assert.True(warnings.Count == 1, damage);
    }

    [Fact]
    public void The_system_sans_font_passes_the_check()
    {
        string? system = FontResolver.SystemSans();
        if (system is null) return; // no fontconfig here
        Assert.Null(FontFileCheck.Problem(system));
        // The same font cut to 4096 bytes must be refused, which shows that the pass above depends
        // on the content.
        Assert.NotNull(FontFileCheck.Problem(File("Cut.ttf", System.IO.File.ReadAllBytes(system)[..4096])));
    }

    // Regression: 200 changed bytes inside the system font's glyph locations were enough to crash the window build.
    [Fact]
    public void The_system_font_with_scribbled_glyph_locations_is_refused()
    {
        string? system = FontResolver.SystemSans();
        if (system is null) return; // no fontconfig here
        var bytes = System.IO.File.ReadAllBytes(system);
        int count = bytes[4] << 8 | bytes[5];
        // A table record is 16 bytes: tag at 0, checksum at 4, offset at 8, length at 12. Single
        // demands exactly one loca record.
        int record = Enumerable.Range(0, count).Select(i => 12 + 16 * i)
            .Single(r => System.Text.Encoding.ASCII.GetString(bytes, r, 4) == "loca");
        int offset = bytes[record + 8] << 24 | bytes[record + 9] << 16 | bytes[record + 10] << 8 | bytes[record + 11];
        int length = bytes[record + 12] << 24 | bytes[record + 13] << 16 | bytes[record + 14] << 8 | bytes[record + 15];
        // The fixed seed repeats the same byte sequence in each run.
        var rng = new System.Random(7);
        // Overwrites 200 bytes around the middle of the table, 4900 to 5099 for a length of 10000.
        // The directory stays intact, so only reading the entries can reveal the damage.
        for (int i = 0; i < 200; i++) bytes[offset + length / 2 - 100 + i] = (byte)rng.Next(256);
        Assert.NotNull(FontFileCheck.Problem(File("Scribbled.ttf", bytes)));
    }

    /// <summary>
    /// A blank setting counts as none: two spaces lead to the system font just as null does.
    /// </summary>
    [Fact]
    public void The_setting_wins_then_the_system_font_then_none()
    {
        string setting = File("Custom.ttf"), system = File("System.otf");
        Assert.Equal(setting, FontResolver.Resolve(setting, () => system));
        Assert.Equal(system, FontResolver.Resolve(null, () => system));
        Assert.Equal(system, FontResolver.Resolve("  ", () => system));
        Assert.Null(FontResolver.Resolve(null, () => null));
    }

    [Theory]
    [InlineData("missing.ttf")]   // the named file does not exist
    [InlineData("Bitmap.pcf")]    // not a format the font loader reads
    public void A_bad_setting_falls_back_to_the_system_font(string name)
    {
        // Only the missing file is left unwritten. Bitmap.pcf holds the bytes of a valid
        // MinimalFont, so it is refused for its name.
        string setting = name == "missing.ttf" ? Path.Combine(_dir, name) : File(name);
        string system = File("System.ttf");
        Assert.Equal(system, FontResolver.Resolve(setting, () => system));
    }

    /// <summary>
    /// A null result stands for the built-in font. The three answers are a path with no file, valid
    /// font bytes under an unsupported name, and a .ttf that ends after four bytes.
    /// </summary>
    [Fact]
    public void A_system_answer_that_is_not_a_loadable_file_gives_the_built_in_font()
    {
        Assert.Null(FontResolver.Resolve(null, () => Path.Combine(_dir, "gone.ttf")));
        Assert.Null(FontResolver.Resolve(null, () => File("Fixed.pcf.gz")));
        Assert.Null(FontResolver.Resolve(null, () => File("Broken.ttf", new byte[] { 0, 1, 0, 0 })));
    }
}
