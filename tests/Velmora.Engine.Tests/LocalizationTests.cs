/*
 * Covers lookup with fallbacks, keeping the chosen language, right-to-left text and the list of
 * code points for fonts. Terms writes three small language files into the fixture's folder, and
 * each test passes that folder to Localization.Initialize. Localization is static, so the tests
 * share its state and each sets it up anew.
 */
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

public class LocalizationTests
{
    static string Terms(StorageFixture fx)
    {
        var dir = Directory.CreateDirectory(Path.Combine(fx.Home, "terms")).FullName;
        // The doubled backslashes put a literal \n and \t into the file; the loader turns them
        // into a line break and a tab. Only the real tab separates key from term.
        File.WriteAllText(Path.Combine(dir, "English.txt"),
            "# game terms\nVictory!\tVictory!\nWave_Start\tWave {0} incoming\nSave_Warn\tLine one\\nLine two\\tend\nOnly English\tplain\n");
        File.WriteAllText(Path.Combine(dir, "German.txt"), "Victory!\tSieg!\nWave_Start\tWelle {0} naht\nbroken line without tab\n");
        File.WriteAllText(Path.Combine(dir, "Arabic.txt"), "Victory!\tنصر 2024\n");
        return dir;
    }

    [Fact]
    public void Terms_are_looked_up_in_the_current_language_with_fallbacks()
    {
        using var fx = new StorageFixture();
        Localization.Initialize(Terms(fx));
        // English comes first and the others follow in alphabetical order.
        Assert.Equal(new[] { "English", "Arabic", "German" }, Localization.Languages);
        Assert.Equal("English", Localization.CurrentLanguage);
        Assert.Equal("Line one\nLine two\tend", Localization.GetTranslation("Save_Warn"));
        Localization.CurrentLanguage = "German";
        Assert.Equal("Sieg!", Localization.GetTranslation("Victory!"));
        // German lacks this key, so English supplies it; "Golden" is in neither and comes back as
        // the key itself.
        Assert.Equal("plain", Localization.GetTranslation("Only English"));
        Assert.Equal("Golden", Localization.GetTranslation("Golden"));
        Assert.Equal("Victory!", Localization.GetTranslation("Victory!", overrideLanguage: "English"));
        Assert.Contains(fx.Warnings, w => w.Contains("German.txt line 3"));
    }

    [Fact]
    public void The_chosen_language_is_kept_and_unknown_ones_are_refused()
    {
        using var fx = new StorageFixture();
        var dir = Terms(fx);
        Localization.Initialize(dir);
        int changes = 0;
        Action count = () => changes++;
        Localization.LanguageChanged += count;
        try
        {
            Localization.CurrentLanguage = "German";
            Localization.CurrentLanguage = "German";
            Localization.CurrentLanguage = "Klingon";
            // Only the first assignment counts: choosing German again changes nothing, and Klingon
            // is refused without an event.
            Assert.Equal(1, changes);
            Assert.Equal("German", Localization.CurrentLanguage);
            fx.Restart();
            Localization.Initialize(dir);
            // Initialize is given only the folder, so German can come back only from the stored
            // preference.
            Assert.Equal("German", Localization.CurrentLanguage);
            Assert.Equal("German", PlayerPrefs.GetString(Localization.LanguageKey));
        }
        finally { Localization.LanguageChanged -= count; }
    }

    [Fact]
    public void Right_to_left_fixing_reverses_the_text_but_keeps_numbers_in_order()
    {
        using var fx = new StorageFixture();
        Localization.Initialize(Terms(fx));
        Localization.CurrentLanguage = "Arabic";
        // Reversing every character would also turn 2024 into 4202; the run of digits keeps its
        // own order.
        Assert.Equal("2024 رصن", Localization.GetTranslation("Victory!", fixForRightToLeft: true));
        Assert.Equal("نصر 2024", Localization.GetTranslation("Victory!"));
    }

    [Fact]
    public void Every_code_point_of_every_language_is_listed_for_the_fonts()
    {
        using var fx = new StorageFixture();
        Localization.Initialize(Terms(fx));
        var points = Localization.CodePoints();
        Assert.Contains((int)'ن', points);
        // No key or term in these files holds a capital A, so the list covers more than the
        // characters of the term text.
        Assert.Contains((int)'A', points);
        Assert.DoesNotContain((int)'\n', points);
        Assert.Equal(points.OrderBy(p => p), points);
    }
}
