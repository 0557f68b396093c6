/*
 * Draws one rectangle of the interface each time the canvas, or the element itself when it has no
 * canvas, calls DrawGraphic. A sprite is scaled to the rectangle and handed to the draw context,
 * which also cuts a partial fill. A plain colour is cut here: a shortened rectangle for straight
 * fills, or polygons built by DrawRadial. Simple, Sliced and Tiled take the same path; only Filled
 * is treated differently.
 */
namespace Velmora.Engine.UI;

/// <summary>
/// A sprite or a plain colour filling its rectangle. A filled image shows only <see cref="fillAmount"/> of itself:
/// horizontally from the left (origin 0) or right (1), vertically from the bottom (0) or top (1), or radially from
/// the bottom (0), right (1), top (2) or left (3).
/// </summary>
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }

    float _fillAmount = 1f;

    /// <summary>
    /// These settings are read afresh at every draw, so changing one needs no canvas walk.
    /// </summary>
    public Sprite? sprite { get; set; }
    public Type type { get; set; } = Type.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    public float fillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    public bool preserveAspect { get; set; }

    internal override void DrawGraphic(IDrawContext ctx)
    {
        var c = DrawColor(color);
        // Only the drawing is skipped; a fully transparent image can still be hit by pointers,
        // which the drop-down's blocker relies on.
        if (c.a <= 0f) return;
        bool filled = type == Type.Filled;
        if (filled && _fillAmount <= 0f) return;
        WorldRect(out var center, out var size, out float rotation);
        if (size.x <= 0f || size.y <= 0f) return;

        if (sprite is not null)
        {
            if (preserveAspect) size = FitAspect(size, sprite.worldSize);
            var native = sprite.worldSize;
            // Turns the wanted world size into a factor on the sprite's own size; a sprite without
            // width or height gets 0 instead of a division by zero.
            var scale = new Vector2(native.x > 0f ? size.x / native.x : 0f, native.y > 0f ? size.y / native.y : 0f);
            // The sprite is placed by its pivot, not its centre. For a pivot of (0.5, 0) and a
            // size of 2 by 4 the offset is (0, -2), the middle of the lower edge, turned with the
            // element.
            var pivotOffset = new Vector2((sprite.pivot.x - 0.5f) * size.x, (sprite.pivot.y - 0.5f) * size.y);
            var pos = center + Rotate(pivotOffset, rotation);
            var at = new Vector3(pos.x, pos.y, transform.position.z);
            if (filled && _fillAmount < 1f) ctx.FilledSprite(sprite, at, rotation, scale, c, fillMethod, _fillAmount, fillOrigin);
            else ctx.Sprite(sprite, at, rotation, scale, c, false, false);
            return;
        }

        if (!filled || _fillAmount >= 1f) { ctx.Rect(center, size, rotation, c); return; }
        if (fillMethod == FillMethod.Radial360) { DrawRadial(ctx, c); return; }

        bool horizontal = fillMethod == FillMethod.Horizontal;
        float along = (horizontal ? size.x : size.y) * _fillAmount;
        // Moves the shortened rectangle's centre so that it touches the starting edge. At width
        // 100 and fill 0.25 it is 25 wide and shifts by 37.5: origin 0 covers -50 to -25, any
        // other origin 25 to 50.
        float shift = ((horizontal ? size.x : size.y) - along) / 2f * (fillOrigin == 0 ? -1f : 1f);
        var offset = horizontal ? new Vector2(shift, 0f) : new Vector2(0f, shift);
        var partSize = horizontal ? new Vector2(along, size.y) : new Vector2(size.x, along);
        ctx.Rect(center + Rotate(offset, rotation), partSize, rotation, c);
    }

    /// <summary>
    /// Largest size with the sprite's proportions that fits the box: 50 by 50 in a box of 200 by
    /// 100 gives a factor of 2, so 100 by 100.
    /// </summary>
    static Vector2 FitAspect(Vector2 box, Vector2 native)
    {
        if (native.x <= 0f || native.y <= 0f) return box;
        float k = MathF.Min(box.x / native.x, box.y / native.y);
        return new Vector2(native.x * k, native.y * k);
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Vector2(v.x * cos - v.y * sin, v.x * sin + v.y * cos);
    }

    /// <summary>A pie of the rectangle, cut into convex pieces of at most 90 degrees.</summary>
    void DrawRadial(IDrawContext ctx, Color c)
    {
        var r = rectTransform.rect;
        float hw = r.width / 2f, hh = r.height / 2f;
        var mid = new Vector2(r.x + hw, r.y + hh);
        // Angles are in degrees, counter-clockwise from the right, so the bottom is 270. The mask
        // wraps other origins into 0 to 3.
        float start = (fillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = _fillAmount * 360f, dir = fillClockwise ? -1f : 1f;
        // Buffers are allocated once outside the loop, since stack memory is released only when
        // the method returns. A piece needs at most seven points: the centre, two ends and four
        // corners.
        Span<Vector2> pts = stackalloc Vector2[8];
        Span<float> cornerAt = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        var t = transform;
        // A fill of 0.4 sweeps 144 degrees, drawn as pieces of 90 and 54. The tolerance stops
        // rounding from adding a sliver at the end.
        for (float done = 0f; done < sweep - 1e-4f; done += 90f)
        {
            float piece = MathF.Min(90f, sweep - done);
            float a0 = start + dir * done;
            int n = 0;
            pts[n++] = mid;
            pts[n++] = mid + Boundary(a0, hw, hh);
            // Corners strictly inside the piece, in sweep order.
            int k = 0;
            for (int q = 0; q < 4; q++)
            {
                var cv = new Vector2(q == 0 || q == 3 ? hw : -hw, q < 2 ? hh : -hh);
                float ang = MathF.Atan2(cv.y, cv.x) * Mathf.Rad2Deg;
                // Distance from the piece's start to the corner, measured along the sweep. On a
                // square filled clockwise from the bottom, the lower left corner at -135 gives
                // 405, wrapped to 45, so it is inside the first piece.
                float rel = Mathf.Repeat((ang - a0) * dir, 360f);
                if (rel > 1e-4f && rel < piece - 1e-4f) { cornerAt[k] = rel; corner[k] = cv; k++; }
            }
            // Insertion sort by that distance: the corners are visited counter-clockwise, and out
            // of sweep order the outline would cross itself.
            for (int i = 1; i < k; i++)
                for (int j = i; j > 0 && cornerAt[j] < cornerAt[j - 1]; j--)
                { (cornerAt[j], cornerAt[j - 1]) = (cornerAt[j - 1], cornerAt[j]); (corner[j], corner[j - 1]) = (corner[j - 1], corner[j]); }
            for (int i = 0; i < k; i++) pts[n++] = mid + corner[i];
            pts[n++] = mid + Boundary(a0 + dir * piece, hw, hh);
            // Counter-clockwise in world space (y up), the centre first, whichever way the fill runs.
            if (dir < 0f) pts[1..n].Reverse();
            for (int i = 0; i < n; i++) pts[i] = t.TransformPoint(new Vector3(pts[i].x, pts[i].y, 0f));
            ctx.Polygon(pts[..n], c);
        }
    }

    /// <summary>
    /// Point where a ray from the centre leaves the rectangle: the nearer of the vertical and
    /// horizontal sides decides. At 45 degrees with half sizes 50 and 25 the top is met first, at
    /// (25, 25).
    /// </summary>
    static Vector2 Boundary(float degrees, float hw, float hh)
    {
        float a = degrees * Mathf.Deg2Rad, x = MathF.Cos(a), y = MathF.Sin(a);
        // A ray almost parallel to a side never meets it, so that side is put out of reach and the
        // other one decides.
        float tx = MathF.Abs(x) > 1e-6f ? hw / MathF.Abs(x) : float.MaxValue;
        float ty = MathF.Abs(y) > 1e-6f ? hh / MathF.Abs(y) : float.MaxValue;
        float k = MathF.Min(tx, ty);
        return new Vector2(x * k, y * k);
    }
}
