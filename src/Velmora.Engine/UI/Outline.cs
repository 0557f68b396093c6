namespace Velmora.Engine.UI;

/// <summary>Draws the text on the same object four more times, offset by the distance, behind it.</summary>
public sealed class Outline : Behaviour
{
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset in canvas units.</summary>
    public Vector2 effectDistance { get; set; } = new(1f, -1f);
    /// <summary>The outline fades with the text.</summary>
    public bool useGraphicAlpha { get; set; } = true;
}
