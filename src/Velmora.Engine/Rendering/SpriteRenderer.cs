namespace Velmora.Engine;

/// <summary>Draws a sprite at its transform, tinted; without a sprite it draws nothing.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    protected internal override void Draw(IDrawContext ctx)
    {
        if (sprite is null || color.a <= 0f) return;
        var t = transform;
        var s = t.lossyScale;
        ctx.Sprite(sprite, t.position, t.eulerAngles.z, new Vector2(s.x, s.y), color, flipX, flipY);
    }
}
