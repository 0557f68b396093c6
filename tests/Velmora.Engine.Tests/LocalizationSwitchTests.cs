/*
 * Damages German's term files after a good start and then tries to switch to German. Initialize
 * sees whole files in each case, so a refusal shows that TrySetLanguage checks the files again
 * rather than relying on what was loaded. A refusal must leave the current language and its terms
 * in place and give one line of reason, which is also the only warning.
 */
using Velmora.Engine.Services;

namespace Velmora.Engine.Tests;

/// <summary>Choosing a language whose term files went missing or bad since the start: refused, the current one stays.</summary>
public class LocalizationSwitchTests
{
    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Damage { None, Deleted, NotUtf8, LineWithoutTab, Empty, AreaFileBroken }

    [Theory]
    [InlineData(Damage.None, true)]
    [InlineData(Damage.Deleted, false)]
    [InlineData(Damage.NotUtf8, false)]
    [InlineData(Damage.LineWithoutTab, false)]
    [InlineData(Damage.Empty, false)]
    [InlineData(Damage.AreaFileBroken, false)]
    public void A_language_is_taken_only_while_its_term_files_read_cleanly(Damage damage, bool taken)
    {
        using var fx = new StorageFixture();
        var dir = Directory.CreateDirectory(Path.Combine(fx.Home, "terms")).FullName;
        File.WriteAllText(Path.Combine(dir, "English.txt"), "Victory!\tVictory!\n");
        string german = Path.Combine(dir, "German.txt"), area = Path.Combine(dir, "German.Towers.txt");
        File.WriteAllText(german, "Victory!\tSieg!\n");
        File.WriteAllText(area, "Gunner\tSchütze\n");
        Localization.Initialize(dir);
        Localization.CurrentLanguage = "English";

        switch (damage)
        {
            case Damage.Deleted: File.Delete(german); break;
            // Written as raw bytes because WriteAllText would encode its text as valid UTF-8.
            case Damage.NotUtf8: File.WriteAllBytes(german, new byte[] { 0x56, 0x09, 0xC3, 0x28, 0xFF, 0x0A }); break;
            // The first line is still good, so one bad line is enough to refuse the whole
            // language.
            case Damage.LineWithoutTab: File.WriteAllText(german, "Victory!\tSieg!\nthis line lost its tab\n"); break;
            case Damage.Empty: File.WriteAllText(german, "# nothing but a comment\n"); break;
            // The main file stays intact here: a broken area file alone blocks the switch.
            case Damage.AreaFileBroken: File.WriteAllText(area, "Gunner Schütze\n"); break;
        }
        // Drops whatever was logged during setup, so the counts below cover only the switch.
        fx.Log.Clear();

        Assert.Equal(taken, Localization.TrySetLanguage("German", out var reason));
        Assert.Equal(taken ? "German" : "English", Localization.CurrentLanguage);
        Assert.Equal(taken ? "Sieg!" : "Victory!", Localization.GetTranslation("Victory!"));
        if (taken) Assert.Empty(fx.Warnings);
        else
        {
            Assert.Contains("staying with English", reason);
            Assert.Equal(reason, Assert.Single(fx.Warnings));
            Assert.DoesNotContain('\n', reason);
        }
    }

    [Fact]
    public void An_unknown_language_is_refused_in_one_line()
    {
        using var fx = new StorageFixture();
        Localization.LoadLanguage("English", "Victory!\tVictory!\n");
        Assert.False(Localization.TrySetLanguage("Klingon", out var reason));
        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.Equal(reason, Assert.Single(fx.Warnings));
    }
}
