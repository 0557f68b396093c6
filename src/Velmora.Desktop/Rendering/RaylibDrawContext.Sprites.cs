namespace Velmora.Desktop;

// Sprites and the polygon filler: geometry built in the sprite's own unit square, then placed in the world.
public sealed partial class RaylibDrawContext
{
    public void Sprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, bool flipX, bool flipY)
    {
        _uv[0] = new NVec2(0f, 0f); _uv[1] = new NVec2(1f, 0f); _uv[2] = new NVec2(1f, 1f); _uv[3] = new NVec2(0f, 1f);
        DrawSpriteShape(sprite, pos, rotation, scale, color, flipX, flipY, 4);
    }

    public void FilledSprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, FillMethod method, float amount, int origin)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        int count = method switch
        {
            FillMethod.Horizontal => origin == 1 ? Box(1f - amount, 0f, 1f, 1f) : Box(0f, 0f, amount, 1f),
            FillMethod.Vertical => origin == 1 ? Box(0f, 1f - amount, 1f, 1f) : Box(0f, 0f, 1f, amount),
            _ => amount >= 1f ? Box(0f, 0f, 1f, 1f) : RadialShape(amount, origin),
        };
        DrawSpriteShape(sprite, pos, rotation, scale, color, false, false, count);
    }

    int Box(float u0, float v0, float u1, float v1)
    {
        _uv[0] = new NVec2(u0, v0); _uv[1] = new NVec2(u1, v0); _uv[2] = new NVec2(u1, v1); _uv[3] = new NVec2(u0, v1);
        return 4;
    }

    /// <summary>A pie of the unit square from the origin side (0 bottom, 1 right, 2 top, 3 left), clockwise.</summary>
    int RadialShape(float amount, int origin)
    {
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float end = start - amount * 360f;
        int n = 0;
        _uv[n++] = new NVec2(0.5f, 0.5f);
        _uv[n++] = OnSquare(start);
        float corner = 45f + 90f * MathF.Floor((start - 45f) / 90f);
        if (corner >= start - 1e-3f) corner -= 90f;
        for (; corner > end + 1e-3f; corner -= 90f) _uv[n++] = OnSquare(corner);
        _uv[n++] = OnSquare(end);
        return n;
    }

    static NVec2 OnSquare(float degrees)
    {
        float a = degrees * (MathF.PI / 180f), c = MathF.Cos(a), s = MathF.Sin(a);
        float t = 0.5f / Math.Max(MathF.Abs(c), MathF.Abs(s));
        return new NVec2(0.5f + c * t, 0.5f + s * t);
    }

    /// <summary>Draws the fan in _uv (unit square, v up) as the sprite: pivot, scale, flips, rotation, tint.</summary>
    void DrawSpriteShape(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, bool flipX, bool flipY, int count)
    {
        var size = sprite.worldSize;
        // A flip mirrors about the pivot, the same as a negative scale.
        float w = size.x * scale.x * (flipX ? -1f : 1f), h = size.y * scale.y * (flipY ? -1f : 1f);
        if (w == 0f || h == 0f || !float.IsFinite(w) || !float.IsFinite(h) || color.a <= 0f) return;
        float rad = rotation * (MathF.PI / 180f), cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float px = sprite.pivot.x, py = sprite.pivot.y;
        for (int i = 0; i < count; i++)
        {
            float lx = (_uv[i].X - px) * w, ly = (_uv[i].Y - py) * h;
            _quad[i] = Map(pos.x + lx * cos - ly * sin, pos.y + lx * sin + ly * cos);
        }
        bool textured = Textures.TryGet(sprite, out var image);
        if (textured && image.OnPage) ShapesFrom(image.Texture, image.White);
        var col = ToRaylib(color);
        Rlgl.CheckRenderBatchLimit(4 * count);
        BeginQuads(textured ? image.Texture.Id : _white.Id);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        // The fan as quads (0, i, i+1, i+2): two of its triangles each, the last one alone when odd.
        for (int i = 1; i + 1 < count; i += 2)
        {
            int d = Math.Min(i + 2, count - 1);
            FanVertex(0, textured, image); FanVertex(i, textured, image); FanVertex(i + 1, textured, image); FanVertex(d, textured, image);
        }
        EndQuads();
    }

    void FanVertex(int i, bool textured, in SpriteImage image)
    {
        // Texture rows run top down, the unit square bottom up.
        if (textured) Rlgl.TexCoord2f(image.U0 + _uv[i].X * (image.U1 - image.U0), image.V0 + (1f - _uv[i].Y) * (image.V1 - image.V0));
        else Rlgl.TexCoord2f(_whiteU, _whiteV);
        Rlgl.Vertex2f(_quad[i].X, _quad[i].Y);
    }

    /// <summary>Ear clipping of a simple polygon in either winding; emits triangles into the open quad batch.</summary>
    void Triangulate(ReadOnlySpan<NVec2> p)
    {
        int n = p.Length;
        float area = 0f;
        for (int i = 0, j = n - 1; i < n; j = i++) area += p[j].X * p[i].Y - p[i].X * p[j].Y;
        float sign = area >= 0f ? 1f : -1f;
        _earIndices.Clear();
        for (int i = 0; i < n; i++) _earIndices.Add(i);
        int guard = 2 * n * n;
        while (_earIndices.Count > 3 && guard-- > 0)
        {
            int m = _earIndices.Count;
            bool clipped = false;
            for (int k = 0; k < m; k++)
            {
                int ia = _earIndices[(k + m - 1) % m], ib = _earIndices[k], ic = _earIndices[(k + 1) % m];
                if (Cross(p[ia], p[ib], p[ic]) * sign <= 0f) continue;
                bool inside = false;
                for (int q = 0; q < m && !inside; q++)
                {
                    int iq = _earIndices[q];
                    if (iq != ia && iq != ib && iq != ic) inside = InTriangle(p[iq], p[ia], p[ib], p[ic], sign);
                }
                if (inside) continue;
                Triangle(p[ia], p[ib], p[ic]);
                _earIndices.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        // What is left (the last triangle, or a degenerate remainder) goes out as a fan.
        for (int k = 1; k + 1 < _earIndices.Count; k++)
        {
            Triangle(p[_earIndices[0]], p[_earIndices[k]], p[_earIndices[k + 1]]);
        }
    }

    static float Cross(NVec2 a, NVec2 b, NVec2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool InTriangle(NVec2 p, NVec2 a, NVec2 b, NVec2 c, float sign) =>
        Cross(a, b, p) * sign >= 0f && Cross(b, c, p) * sign >= 0f && Cross(c, a, p) * sign >= 0f;
}
