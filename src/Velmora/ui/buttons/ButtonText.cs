namespace Tarnwick.Utilities.Buttons;

/// <summary>One generated label of a <see cref="ButtonWithText"/>.</summary>
public class ButtonText
{
    /// <summary>The label, or a term key when the button translates.</summary>
    public string? Text;
    public int Size = 16;
    /// <summary>Position of the label relative to the button.</summary>
    public Vector2 Offset = Vector2.zero;
    /// <summary>Drawn with a black outline.</summary>
    public bool Outlined = true;
}
