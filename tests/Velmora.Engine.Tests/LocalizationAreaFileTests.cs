/*
 * Checks how term files named "Language.txt" and "Language.Area.txt" are merged, and how missing
 * keys are reported. Each test writes or loads terms under a StorageFixture, reads them through
 * the static Localization, and then counts the warnings the fixture caught.
 */
using Velmora.Engine.Services;

namespace Velmora.Engine.Tests;

public class LocalizationAreaFileTests
{
    [Fact]
    public void Area_files_add_their_terms_to_their_language_and_the_main_file_wins_a_clash()
    {
        using var fx = new StorageFixture();
        var dir = Directory.CreateDirectory(Path.Combine(fx.Home, "terms")).FullName;
        File.WriteAllText(Path.Combine(dir, "English.txt"), "Victory!\tVictory!\nShared\tfrom the main file\n");
        File.WriteAllText(Path.Combine(dir, "English.Towers.txt"), "Gunner\tGunner\nShared\tfrom the towers file\n");
        File.WriteAllText(Path.Combine(dir, "German.txt"), "Victory!\tSieg!\n");
        File.WriteAllText(Path.Combine(dir, "German.Towers.txt"), "Gunner\tSchütze\n");

        Localization.Initialize(dir);

        // "English.Towers" and "German.Towers" must not show up as languages of their own.
        Assert.Equal(new[] { "English", "German" }, Localization.Languages);
        Assert.Equal(("Gunner", "from the main file"), (Localization.GetTranslation("Gunner"), Localization.GetTranslation("Shared")));
        Localization.CurrentLanguage = "German";
        Assert.Equal(("Schütze", "Sieg!"), (Localization.GetTranslation("Gunner"), Localization.GetTranslation("Victory!")));
        // The clash is settled for the main file but not silently: exactly one warning names the
        // key in quotes.
        Assert.Single(fx.Warnings, w => w.Contains("\"Shared\""));
    }

    [Fact]
    public void A_key_without_a_term_shows_the_key_and_is_warned_about_once()
    {
        using var fx = new StorageFixture();
        Localization.LoadLanguage("English", "Victory!\tVictory!\n");

        // Read every frame by a label: one warning, not one per read.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal("Golden", Localization.GetTranslation("Golden"));
            // This term equals its key, so the returned text alone cannot tell a found term from a
            // missing one.
            Assert.Equal("Victory!", Localization.GetTranslation("Victory!"));
        }

        Assert.Single(fx.Warnings, w => w.Contains("\"Golden\""));
    }
}
