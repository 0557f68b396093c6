/// <summary>Each interface language under the name its own speakers give it, keyed by its English name.</summary>
public static class NativeLanguageNames
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "English",    ["Japanese"] = "日本語",      ["German"] = "Deutsch",     ["French"] = "Français",
        ["Russian"] = "русский",    ["Spanish"] = "Español",     ["Portuguese"] = "Português", ["Polish"] = "Polski",
        ["Arabic"] = "العربية",     ["Finnish"] = "suomi",       ["Hindi"] = "हिंदी",          ["Greek"] = "Ελληνικά",
        ["Italian"] = "Italiano",   ["Hebrew"] = "עברית",        ["Korean"] = "한국어",        ["Filipino"] = "Pilipino",
        ["Romanian"] = "Română",    ["Chinese"] = "中文",         ["Danish"] = "dansk",       ["Dutch"] = "Nederlands",
        ["Swedish"] = "Svenska",    ["Tamil"] = "தமிழ்",         ["Malay"] = "Melayu",       ["Indonesian"] = "Indonesia",
        ["Swahili"] = "Kiswahili",  ["Persian"] = "فارسی",       ["Turkish"] = "Türkçe",
    };

    /// <summary>The native name, or the service's own name for a language the table does not know.</summary>
    public static string Of(string language) => Table.TryGetValue(language, out var native) ? native : language;
}
