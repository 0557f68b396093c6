/*
 * Checks that the shipped term files, the ScriptLocalization accessors and the translations agree
 * with each other. Accessors are found by reflection and read through Localization, whose loaded
 * folder and language are static, so a test that reads them calls Initialize and sets the language
 * first. FileTerms bypasses it and parses the files directly, to compare raw texts. The
 * constructor points VELMORA_HOME at a temporary folder, and Dispose reloads the shipped terms and
 * puts the variable back.
 */
using Velmora.Engine;
using System.Reflection;
using System.Text.RegularExpressions;
using Velmora.Engine.Services;

/// <summary>The shipped term files against the accessors of <see cref="ScriptLocalization"/>.</summary>
public class TermTableTests : IDisposable
{
    // Put back on dispose: clearing it sends later tests' writes to the user's own settings folder.
    readonly string? _previousHome = Environment.GetEnvironmentVariable("VELMORA_HOME");

    readonly string _home = Directory.CreateTempSubdirectory("velmora-test-").FullName;

    public TermTableTests()
    {
        Environment.SetEnvironmentVariable("VELMORA_HOME", _home);
    }

    public void Dispose()
    {
        // Reloads the shipped folder because LoadOnly leaves Localization initialized from a
        // folder it has deleted. It runs while VELMORA_HOME still names the temporary home.
        Localization.Initialize(TermFolder);
        Environment.SetEnvironmentVariable("VELMORA_HOME", _previousHome);
        try { Directory.Delete(_home, true); } catch (IOException) { }
    }

    /// <summary>The keys of the main English file, in file order.</summary>
    static IEnumerable<string> EnglishKeys() =>
        File.ReadLines(Path.Combine(TermFolder, "English.txt")).Where(l => l.Length > 0 && l[0] != '#').Select(l => l[..l.IndexOf('\t')]);
    static readonly string TermFolder = Path.Combine(AppContext.BaseDirectory, "assets", "terms");
    /// <summary>
    /// English has to stay first: the placeholder test skips it to get the translations.
    /// </summary>
    static readonly string[] Shipped = { "English", "German" };

    static PropertyInfo[] Accessors() =>
        typeof(ScriptLocalization).GetProperties(BindingFlags.Public | BindingFlags.Static);

    /// <summary>The terms of one language's files alone, so a gap cannot hide behind the English fallback.</summary>
    static Dictionary<string, string> LoadOnly(string language)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-terms-").FullName;
        foreach (var file in Directory.GetFiles(TermFolder, language + "*.txt"))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        Localization.Initialize(folder);
        Localization.CurrentLanguage = language;
        var texts = new Dictionary<string, string>();
        var missing = new List<string>();
        // A lookup without a term is noticed by its log message, so this depends on the wording
        // "No term"; other messages are dropped.
        Debug.Sink = (_, text) => { if (text.StartsWith("No term")) missing.Add(text); };
        try
        {
            foreach (var accessor in Accessors()) texts[accessor.Name] = (string)accessor.GetValue(null)!;
        }
        finally { Debug.Sink = null; Directory.Delete(folder, true); }
        // Asserted after the finally block, so sink and folder are cleaned up even when terms are
        // missing.
        Assert.Empty(missing);
        return texts;
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void Every_accessor_has_a_text_in_every_shipped_language(string language)
    {
        var texts = LoadOnly(language);
        // Has to change along with the number of accessors.
        Assert.Equal(241, texts.Count);
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), t.Key));
    }

    [Fact]
    public void Each_accessor_is_named_by_its_key_and_reads_that_key()
    {
        Localization.Initialize(TermFolder);
        Localization.CurrentLanguage = "English";
        var keys = EnglishKeys().ToList();
        var byName = Accessors().ToDictionary(a => a.Name);
        foreach (var key in keys)
        {
            // Rebuilds the accessor name from the key: each character outside letters and digits
            // becomes an underscore, so "A-b c!" gives A_b_c_, and names are cut at 50 characters.
            var name = Regex.Replace(key, "[^A-Za-z0-9]", "_");
            name = name.Length > 50 ? name[..50] : name;
            Assert.True(byName.TryGetValue(name, out var accessor), $"no accessor {name} for \"{key}\"");
            Assert.Equal(Localization.GetTranslation(key), accessor!.GetValue(null));
        }
        // Every key has found an accessor by now; comparing the counts also catches an accessor
        // left without a key.
        Assert.Equal(byName.Count, keys.Count);
    }

    [Fact]
    public void Switching_the_language_changes_the_next_read()
    {
        Localization.Initialize(TermFolder);
        Localization.CurrentLanguage = "English";
        Assert.Equal("Victory!", ScriptLocalization.Victory_);

        Localization.CurrentLanguage = "German";
        Assert.Equal(("Sieg!", "Welle 7"), (ScriptLocalization.Victory_, string.Format(ScriptLocalization.Wave_Start, 7)));
        Assert.Equal("Physisch", ScriptLocalization.Get("Physical"));

        Localization.CurrentLanguage = "English";
        Assert.Equal("Wave 7", string.Format(ScriptLocalization.Wave_Start, 7));
    }

    /// <summary>Every term of a language's files (the main file and its area files), raw text.</summary>
    static Dictionary<string, string> FileTerms(string language)
    {
        var terms = new Dictionary<string, string>();
        // The pattern matches both English.txt and names such as English.Area.txt. If a key occurs
        // twice the first one read wins, and text after the first tab is kept whole.
        foreach (var file in Directory.GetFiles(TermFolder, language + ".*txt"))
            foreach (var line in File.ReadLines(file).Where(l => l.Length > 0 && l[0] != '#' && l.Contains('\t')))
                terms.TryAdd(line[..line.IndexOf('\t')], line[(line.IndexOf('\t') + 1)..]);
        return terms;
    }

    [Fact]
    public void Every_translation_keeps_the_placeholders_of_its_English_text_and_no_language_has_terms_English_lacks()
    {
        // A placeholder the code does not fill makes string.Format throw on that language's screen.
        var english = FileTerms("English");
        // Distinct and sorted, so a translation may reorder or repeat them: "{1} of {0}, {1}"
        // gives {0},{1}.
        static string Holes(string text) =>
            string.Join(",", Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Distinct().Order());
        foreach (var language in Shipped.Skip(1))
            foreach (var (key, text) in FileTerms(language))
            {
                Assert.True(english.TryGetValue(key, out var original), $"{language} term \"{key}\" has no English text");
                Assert.True(Holes(original!) == Holes(text), $"{language} \"{key}\": {Holes(text)} instead of {Holes(original!)}");
            }
        // Guards the check itself: if Holes found nothing, all texts would compare equal.
        Assert.Equal("{0},{1},{2},{3},{4},{5},{6}", Holes(english["Research_Level_Info"]));
    }
}
