using Velmora.Desktop;

namespace Velmora.Desktop.Tests;

public class FontResolverTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("velmora-fonts-").FullName;
    public void Dispose() => Directory.Delete(_dir, true);

    string File(string name) { string p = Path.Combine(_dir, name); System.IO.File.WriteAllBytes(p, new byte[] { 0, 1, 0, 0 }); return p; }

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
    }
}
