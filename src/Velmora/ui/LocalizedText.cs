using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>
/// Keeps the text on its object translated: the text it finds when added is taken as the term key, shown in the
/// current language, and shown again whenever the language changes.
/// </summary>
public class LocalizedText : Behaviour
{
    Text? _text;

    /// <summary>The term key shown.</summary>
    public string Term { get; private set; } = "";

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        Term = _text?.text ?? "";
    }

    protected override void OnEnable()
    {
        Localization.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Localization.LanguageChanged -= Refresh;

    /// <summary>Shows another term.</summary>
    public void SetTerm(string term)
    {
        Term = term ?? "";
        Refresh();
    }

    void Refresh()
    {
        if (_text.IsAlive()) _text!.text = Localization.GetTranslation(Term);
    }
}
