namespace Velmora.Engine.UI;

/// <summary>The pointer as a widget sees it: screen pixels, and the world point through the canvas's camera.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public Vector2 worldPosition;
    public Camera? camera;
    /// <summary>The release counts as a tap (short and still).</summary>
    public bool tap;
}
