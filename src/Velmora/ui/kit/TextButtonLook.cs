/// <summary>
/// How a text button differs from the plain one: its fill (default a faint fill of its accent), its label's size
/// (default body text) and a label that is a term key rather than a text.
/// </summary>
public readonly record struct TextButtonLook(Color? Fill = null, int FontSize = 0, bool Translate = false);
