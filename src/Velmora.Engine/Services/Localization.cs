using System.Text;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Services;

/// <summary>
/// The localization service: texts by term key from the game's term files, UTF-8, each line "key&lt;TAB&gt;text"
/// with \n, \t and \\ escapes; '#' at a line start is a comment. A language is one main file ("English.txt") plus
/// any number of area files ("English.Towers.txt") whose terms it adds. The current language is kept in the
/// preference store. A key without a term answers the key itself and is warned about once.
/// </summary>
public static class Localization
{
    public const string LanguageKey = "Language";
    public const string FallbackLanguage = "English";
    static readonly HashSet<string> RightToLeft = new(StringComparer.Ordinal) { "Arabic", "Hebrew", "Persian", "Urdu" };

    static readonly Dictionary<string, Dictionary<string, string>> _terms = new(StringComparer.Ordinal);
    static readonly List<string> _languages = new();
    static readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    static readonly HashSet<string> _fromText = new(StringComparer.Ordinal);
    static string? _folder;
    static string _current = "";

    /// <summary>Raised after the current language changed.</summary>
    public static event Action? LanguageChanged;

    public static IReadOnlyList<string> Languages => _languages;

    /// <summary>Reads every term file of the folder and restores the saved language.</summary>
    public static void Initialize(string folder)
    {
        _terms.Clear();
        _languages.Clear();
        _fromText.Clear();
        // A missing term is reported once per set of term files, not again at every start of the same game.
        if (folder != _folder) _warnedKeys.Clear();
        _folder = folder;
        if (Directory.Exists(folder))
        {
            // The main file first, then the area files by name, so a term given twice keeps the main file's text.
            var files = Directory.EnumerateFiles(folder, "*.txt")
                .Select(path => (path, name: Path.GetFileNameWithoutExtension(path)))
                .OrderBy(f => f.name.Contains('.') ? 1 : 0).ThenBy(f => f.name, StringComparer.Ordinal);
            foreach (var (path, name) in files)
            {
                var language = name.Split('.')[0];
                if (language.Length == 0) continue;
                if (!_terms.TryGetValue(language, out var table)) _terms[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
                Parse(File.ReadAllText(path, Encoding.UTF8), Path.GetFileName(path), table);
            }
        }
        else Debug.LogWarning($"No term folder at {folder}; every text shows its key.");
        Order();
        var saved = PlayerPrefs.GetString(LanguageKey, "");
        _current = _terms.ContainsKey(saved) ? saved : _terms.ContainsKey(FallbackLanguage) ? FallbackLanguage : _languages.FirstOrDefault() ?? "";
    }

    /// <summary>Adds or replaces one language from the text of a term file (tests, developer tools).</summary>
    public static void LoadLanguage(string language, string termFileText)
    {
        _terms[language] = Parse(termFileText, language, new Dictionary<string, string>(StringComparer.Ordinal));
        _fromText.Add(language);
        _warnedKeys.Clear();
        Order();
        if (_current.Length == 0) _current = language;
    }

    public static string CurrentLanguage
    {
        get => _current;
        set
        {
            if (value is null || !_terms.ContainsKey(value))
            {
                Debug.LogWarning($"Unknown language \"{value}\"; staying with {_current}.");
                return;
            }
            if (value == _current) return;
            _current = value;
            PlayerPrefs.SetString(LanguageKey, value);
            PlayerPrefs.Save();
            LanguageChanged?.Invoke();
        }
    }

    /// <summary>
    /// Switches to a language only when its term files can be read again now: its main file must exist, be readable
    /// UTF-8 and hold only "key&lt;TAB&gt;text" lines with at least one term. Otherwise the current language stays and
    /// the reason is given in one line (also logged once). A language given as text (LoadLanguage) needs no file.
    /// </summary>
    public static bool TrySetLanguage(string language, out string reason)
    {
        reason = "";
        if (language == _current) return true;
        if (!_terms.ContainsKey(language ?? "")) reason = $"Language \"{language}\" is not one of the game's languages";
        else if (_folder is not null && !_fromText.Contains(language!)) reason = Reload(language!);
        if (reason.Length > 0)
        {
            reason = $"{reason}; staying with {_current}.";
            Debug.LogWarning(reason);
            return false;
        }
        CurrentLanguage = language!;
        return true;
    }

    static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>Reads a language's files afresh; the empty text when they are sound, else what is wrong.</summary>
    static string Reload(string language)
    {
        string main = Path.Combine(_folder!, language + ".txt");
        if (!File.Exists(main)) return $"The term file of {language} is missing";
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(_folder!, language + ".*txt").Order(StringComparer.Ordinal)
                     .OrderBy(p => Path.GetFileNameWithoutExtension(p) == language ? 0 : 1))
        {
            if (!SameLanguage(path, language)) continue;
            string text;
            try { text = File.ReadAllText(path, StrictUtf8); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
            {
                return $"The term file {Path.GetFileName(path)} of {language} cannot be read";
            }
            if (!ParseStrict(text, table)) return $"The term file {Path.GetFileName(path)} of {language} is damaged";
            // The main file comes first; a language is its main file, the area files only add to it.
            if (table.Count == 0) return $"The term file of {language} holds no texts";
        }
        _terms[language] = table;
        return "";
    }

    static bool SameLanguage(string path, string language)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return name == language || name.StartsWith(language + ".", StringComparison.Ordinal);
    }

    static bool ParseStrict(string text, Dictionary<string, string> table)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            int tab = line.IndexOf('\t');
            if (tab <= 0 || line.IndexOf('\0') >= 0) return false;
            table.TryAdd(Unescape(line[..tab]), Unescape(line[(tab + 1)..]));
        }
        return true;
    }

    public static bool IsRightToLeft(string language) => RightToLeft.Contains(language);

    /// <summary>
    /// The text of a term in the current language (or the override), else in English, else the key. Right-to-left
    /// fixing reverses each line of a right-to-left language for a left-to-right renderer, keeping digit runs in
    /// order when asked and breaking lines at the given length first. Parameters are not filled in by this service.
    /// </summary>
    public static string GetTranslation(string key, bool fixForRightToLeft = false, int maxLineLengthForRightToLeft = 0,
        bool ignoreRightToLeftNumbers = true, bool applyParameters = false, GameObject? localParametersRoot = null, string? overrideLanguage = null)
    {
        if (key is null) return "";
        var language = overrideLanguage ?? _current;
        if (!TryGetTranslation(key, out var text, language))
        {
            if (_warnedKeys.Add(key)) Debug.LogWarning($"No term \"{key}\" in the term files; its key is shown.");
            return key;
        }
        return fixForRightToLeft && IsRightToLeft(language) ? FixRightToLeft(text, maxLineLengthForRightToLeft, ignoreRightToLeftNumbers) : text;
    }

    public static bool TryGetTranslation(string key, out string text, string? language = null)
    {
        if (_terms.TryGetValue(language ?? _current, out var table) && table.TryGetValue(key, out text!)) return true;
        if (_terms.TryGetValue(FallbackLanguage, out table) && table.TryGetValue(key, out text!)) return true;
        text = key;
        return false;
    }

    /// <summary>Every text of every language (the font loader collects its code points from them).</summary>
    public static IEnumerable<string> AllTexts()
    {
        foreach (var table in _terms.Values)
            foreach (var text in table.Values) yield return text;
    }

    /// <summary>The distinct code points of every text plus printable ASCII, ascending.</summary>
    public static int[] CodePoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        foreach (var text in AllTexts())
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune)) set.Add(rune.Value);
        return set.ToArray();
    }

    static void Order()
    {
        _languages.Clear();
        _languages.AddRange(_terms.Keys.OrderBy(l => l == FallbackLanguage ? 0 : 1).ThenBy(l => l, StringComparer.Ordinal));
    }

    static Dictionary<string, string> Parse(string text, string source, Dictionary<string, string> table)
    {
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            int tab = line.IndexOf('\t');
            if (tab <= 0) { Debug.LogWarning($"{source} line {n + 1}: expected key<TAB>text; skipped."); continue; }
            var key = Unescape(line[..tab]);
            if (!table.TryAdd(key, Unescape(line[(tab + 1)..])))
                Debug.LogWarning($"{source} line {n + 1}: term \"{key}\" appears twice; the first is kept.");
        }
        return table;
    }

    static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length) { sb.Append(s[i]); continue; }
            char e = s[++i];
            sb.Append(e switch { 'n' => '\n', 't' => '\t', '\\' => '\\', _ => e });
        }
        return sb.ToString();
    }

    static string FixRightToLeft(string text, int maxLine, bool keepNumbers)
    {
        var lines = new List<string>();
        foreach (var line in text.Split('\n')) lines.AddRange(Wrap(line, maxLine));
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < lines.Count; i++)
        {
            if (i > 0) sb.Append('\n');
            sb.Append(Reverse(lines[i], keepNumbers));
        }
        return sb.ToString();
    }

    static IEnumerable<string> Wrap(string line, int max)
    {
        if (max <= 0 || line.Length <= max) { yield return line; yield break; }
        var current = new StringBuilder();
        foreach (var word in line.Split(' '))
        {
            if (current.Length > 0 && current.Length + 1 + word.Length > max) { yield return current.ToString(); current.Clear(); }
            if (current.Length > 0) current.Append(' ');
            current.Append(word);
        }
        if (current.Length > 0) yield return current.ToString();
    }

    static string Reverse(string line, bool keepNumbers)
    {
        var sb = new StringBuilder(line.Length);
        int i = line.Length - 1;
        while (i >= 0)
        {
            if (keepNumbers && char.IsDigit(line[i]))
            {
                int end = i;
                while (i >= 0 && (char.IsDigit(line[i]) || line[i] is '.' or ',')) i--;
                sb.Append(line, i + 1, end - i);
                continue;
            }
            sb.Append(line[i--]);
        }
        return sb.ToString();
    }
}
