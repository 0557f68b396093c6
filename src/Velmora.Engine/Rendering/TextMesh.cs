/*
 * Draws its text at the transform's position, measuring it on each draw to apply the anchor, and
 * skips empty or fully transparent text.
 */
namespace Velmora.Engine;

/// <summary>A line of text in the world (one world unit per font pixel at scale 1).</summary>
public class TextMesh : Renderer
{
    public string text { get; set; } = "";
    public string font { get; set; } = "Fonts/Default";
    public float fontSize { get; set; } = 24f;
    public Color color { get; set; } = Color.white;
    public TextAlign anchor { get; set; } = TextAlign.MiddleCenter;

    protected internal override void Draw(IDrawContext ctx)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f) return;
        float size = fontSize * transform.lossyScale.y;
        float w = ctx.MeasureText(font, size, text);
        var p = transform.position;
        // An anchor value of 4 gives col 1 and row 1, so x loses half the width and y gains half
        // the size.
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = p.x - w * col / 2f;
        float y = p.y + size * row / 2f;
        ctx.Text(font, size, text, new Vector2(x, y), color);
    }
}
