using Velmora.Engine.Services;

public static partial class ScriptLocalization
{
    /// <summary>
    /// The current language's text of a term (or of the override language). A key without a term answers the key
    /// itself; the service warns once per such key.
    /// </summary>
    public static string Get(string term, bool fixForRTL = true, int maxLineLengthForRTL = 0, bool ignoreRTLnumbers = true,
        bool applyParameters = false, GameObject? localParametersRoot = null, string? overrideLanguage = null) =>
        Localization.GetTranslation(term, fixForRTL, maxLineLengthForRTL, ignoreRTLnumbers, applyParameters,
            localParametersRoot, overrideLanguage);
}
