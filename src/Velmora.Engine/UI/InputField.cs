/*
 * Edits one string from keyboard input while focused and mirrors it into a text component. A click
 * focuses the field, and Update then folds the frame's characters into a candidate string and
 * assigns it through the text property, which applies the limit, redraws and raises the change
 * event. Return, deselection and disabling all meet in DeactivateInputField, whose focus check
 * gives one onEndEdit per edit.
 */
namespace Velmora.Engine.UI;

/// <summary>
/// One line of typed text. A tap focuses it; while focused it takes the frame's typed characters and Backspace,
/// and Return, or a press anywhere else, ends the edit. Every change raises <see cref="onValueChanged"/>; the end
/// of an edit raises <see cref="onEndEdit"/> with the text.
/// </summary>
public class InputField : Selectable
{
    public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric }

    const float BlinkSeconds = 0.5f;
    string _text = "";
    bool _caretShown;
    Text? _textComponent;
    Graphic? _placeholder;

    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();
    /// <summary>Shows the text (and the caret while focused).</summary>
    public Text? textComponent { get => _textComponent; set { _textComponent = value; Show(); } }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get => _placeholder; set { _placeholder = value; Show(); } }
    /// <summary>0 for no limit.</summary>
    public int characterLimit { get; set; }
    public ContentType contentType { get; set; } = ContentType.Standard;
    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
            if (value == _text) return;
            _text = value;
            Show();
            onValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value) { _text = value ?? ""; Show(); }

    public void ActivateInputField()
    {
        if (!IsInteractable() || isFocused) return;
        isFocused = true;
        EventSystem.SetSelectedGameObject(gameObject);
        Show();
    }

    public void DeactivateInputField()
    {
        if (!isFocused) return;
        // Cleared before the event, so a handler that disables or deactivates the field again
        // returns at the check above instead of raising a second end.
        isFocused = false;
        Show();
        onEndEdit.Invoke(_text);
    }

    protected internal override void OnEnable() => Show();
    protected internal override void OnDisable() => DeactivateInputField();
    protected internal override void OnPointerClick(PointerEventData e) => ActivateInputField();
    protected internal override void OnDeselect() => DeactivateInputField();

    protected internal override void Update()
    {
        if (!isFocused) return;
        string typed = Input.inputString;
        bool typedBackspace = false;
        // The frame's edits gather here, so several characters raise at most one change: "ab" then
        // '\b' typed onto "x" commits "xa" once.
        string next = _text;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b') { typedBackspace = true; if (next.Length > 0) next = next[..^1]; continue; }
            // What was typed before the break is committed first so that onEndEdit carries it; the
            // frame's remaining characters are dropped.
            if (c == '\n' || c == '\r') { text = next; DeactivateInputField(); return; }
            if (char.IsControl(c) || !Accepts(next, c)) continue;
            // Skips rather than stops, so a later '\b' or line break in the same frame still
            // counts.
            if (characterLimit > 0 && next.Length >= characterLimit) continue;
            next += c;
        }
        // Covers a Backspace press that put no '\b' in the typed string; the flag keeps one press
        // from deleting twice.
        if (!typedBackspace && Input.GetKeyDown(KeyCode.Backspace) && next.Length > 0) next = next[..^1];
        text = next;
        if (Input.GetKeyDown(KeyCode.Return)) { DeactivateInputField(); return; }
        // Half-second phases: 1.2 s gives 2, even, caret shown; 1.7 s gives 3, hidden. Redrawing
        // waits for the phase to flip.
        bool caret = (int)(Time.unscaledTime / BlinkSeconds) % 2 == 0;
        if (caret != _caretShown) Show();
    }

    /// <summary>
    /// Judges one character against the text so far, so unfinished numbers such as "-" or "." can
    /// be left in the field.
    /// </summary>
    bool Accepts(string current, char c) => contentType switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
        ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
        _ => true,
    };

    void Show()
    {
        // The caret is added only to the displayed string, never to _text, so events and readers
        // don't see it.
        _caretShown = isFocused && (int)(Time.unscaledTime / BlinkSeconds) % 2 == 0;
        if (_textComponent.IsAlive()) _textComponent!.text = _caretShown ? _text + "|" : _text;
        if (_placeholder.IsAlive()) _placeholder!.enabled = _text.Length == 0 && !isFocused;
    }
}
