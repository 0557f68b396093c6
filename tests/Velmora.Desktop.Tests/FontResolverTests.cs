using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class FontResolverTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("velmora-fonts-").FullName;
    public void Dispose() => Directory.Delete(_dir, true);

    string File(string name, byte[]? bytes = null)
    {
        string p = Path.Combine(_dir, name);
        System.IO.File.WriteAllBytes(p, bytes ?? MinimalFont());
        return p;
    }

    /// <summary>The smallest table directory that holds together: one empty glyph and the tables a loader needs.</summary>
    internal static byte[] MinimalFont(Action<Dictionary<string, byte[]>>? damage = null)
    {
        var tables = new Dictionary<string, byte[]>
        {
            ["cmap"] = new byte[4], ["glyf"] = new byte[4], ["head"] = new byte[54], ["hhea"] = new byte[36],
            ["hmtx"] = new byte[4], ["loca"] = new byte[4], ["maxp"] = new byte[6],
        };
        new byte[] { 0x5F, 0x0F, 0x3C, 0xF5 }.CopyTo(tables["head"], 12);
        tables["hhea"][35] = 1; // one horizontal metric
        tables["maxp"][5] = 1;  // one glyph
        damage?.Invoke(tables);
        var font = new List<byte> { 0, 1, 0, 0, 0, (byte)tables.Count, 0, 0, 0, 0, 0, 0 };
        int offset = 12 + 16 * tables.Count;
        var body = new List<byte>();
        foreach (var (tag, table) in tables)
        {
            font.AddRange(tag.Select(c => (byte)c));
            font.AddRange(new byte[4]);
            font.AddRange(BigEndian(offset + body.Count));
            font.AddRange(BigEndian(table.Length));
            body.AddRange(table);
        }
        font.AddRange(body);
        return font.ToArray();
    }

    static byte[] BigEndian(int value) => new[] { (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value };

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
    };

    // Regression: a damaged font named by the setting crashed the native loader in about half the runs.
    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_before_the_loader_sees_it_with_one_warning(string damage, byte[] bytes)
    {
        string setting = File("Damaged.ttf", bytes), system = File("System.ttf");
        Assert.NotNull(FontFileCheck.Problem(setting));
        var warnings = new List<string>();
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
        Assert.NotNull(FontFileCheck.Problem(File("Cut.ttf", System.IO.File.ReadAllBytes(system)[..4096])));
    }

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
        string setting = name == "missing.ttf" ? Path.Combine(_dir, name) : File(name);
        string system = File("System.ttf");
        Assert.Equal(system, FontResolver.Resolve(setting, () => system));
    }

    [Fact]
    public void A_system_answer_that_is_not_a_loadable_file_gives_the_built_in_font()
    {
        Assert.Null(FontResolver.Resolve(null, () => Path.Combine(_dir, "gone.ttf")));
        Assert.Null(FontResolver.Resolve(null, () => File("Fixed.pcf.gz")));
        Assert.Null(FontResolver.Resolve(null, () => File("Broken.ttf", new byte[] { 0, 1, 0, 0 })));
    }
}
