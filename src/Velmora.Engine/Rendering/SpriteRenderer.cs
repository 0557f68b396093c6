namespace Velmora.Engine;

/// <summary>Draws a sprite at its transform, tinted; without a sprite it draws nothing.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX { get; set; }
    public bool flipY { get; set; }

    internal override bool TryGetBoundingRadius(out float radius)
    {
        radius = 0f;
        if (sprite is null) return true;
        var s = transform.lossyScale;
        var size = sprite.worldSize;
        var pivot = sprite.pivot;
        // The farthest corner from the pivot, however the sprite is turned.
        float w = size.x * MathF.Abs(s.x) * MathF.Max(pivot.x, 1f - pivot.x);
        float h = size.y * MathF.Abs(s.y) * MathF.Max(pivot.y, 1f - pivot.y);
        radius = MathF.Sqrt(w * w + h * h);
        return float.IsFinite(radius);
    }

    protected internal override void Draw(IDrawContext ctx)
    {
        if (sprite is null || color.a <= 0f) return;
        var t = transform;
        var s = t.lossyScale;
        ctx.Sprite(sprite, t.position, t.eulerAngles.z, new Vector2(s.x, s.y), color, flipX, flipY);
    }
}
