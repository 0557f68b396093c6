namespace Velmora.Desktop;

/// <summary>
/// The engine's drawing primitives on Raylib. Coordinates arrive in world units (y up) of the camera passed to
/// <see cref="BeginCamera"/>: the camera's position is the screen centre and its orthographic size half the
/// view height. Everything lands in the frame target of <see cref="FrameTarget"/>; nothing here allocates per
/// frame once textures and fonts are cached.
/// </summary>
public sealed partial class RaylibDrawContext : IDrawContext, IDisposable
{
    readonly FrameTarget _target;
    public SpriteTextures Textures { get; } = new();

    float _ppu = 1f, _cx, _cy, _halfW, _halfH;
    int[] _codepoints = new int[256];
    readonly NVec2[] _quad = new NVec2[8];
    readonly NVec2[] _uv = new NVec2[8];
    NVec2[] _points = new NVec2[64];
    readonly List<int> _earIndices = new(64);

    // Shapes draw from the white patch of the atlas page the last sprite came from, so they join its batch.
    Texture2D _white;
    float _whiteU, _whiteV;

    public RaylibDrawContext(FrameTarget target)
    {
        _target = target;
        ShapesFrom(DefaultWhite(), new Rectangle(0f, 0f, 1f, 1f));
    }

    static Texture2D DefaultWhite() => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    void ShapesFrom(Texture2D texture, Rectangle white)
    {
        if (texture.Id == _white.Id) return;
        _white = texture;
        _whiteU = (white.X + white.Width / 2f) / texture.Width;
        _whiteV = (white.Y + white.Height / 2f) / texture.Height;
        Raylib.SetShapesTexture(texture, white);
    }

    /// <summary>Pixels per world unit of the current (or last) camera; measuring outside a camera uses it too.</summary>
    public float PixelsPerUnit => _ppu;

    public void BeginCamera(Camera camera)
    {
        _target.EnsureFrameBegun();
        var p = camera.transform.position;
        _cx = p.x; _cy = p.y;
        _halfW = _target.Width / 2f; _halfH = _target.Height / 2f;
        _ppu = _target.Height / (2f * Math.Max(1e-4f, camera.orthographicSize));
        if (camera.clearBackground) Raylib.ClearBackground(ToRaylib(camera.backgroundColor, opaque: true));
        BeginTilt(camera);
    }

    public void EndCamera()
    {
        if (!_tilted) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        _tilted = false;
    }

    bool _tilted;

    /// <summary>
    /// A camera turned about its view axis (the shake tilts it) turns the picture about the screen centre. The
    /// rotation need not be normalised: its angle is read from z and w alone.
    /// </summary>
    void BeginTilt(Camera camera)
    {
        var q = camera.transform.rotation;
        float degrees = 2f * MathF.Atan2(q.z, q.w) * (180f / MathF.PI);
        if (MathF.Abs(degrees) < 0.01f || float.IsNaN(degrees)) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(_halfW, _halfH, 0f);
        Rlgl.Rotatef(degrees, 0f, 0f, 1f);
        Rlgl.Translatef(-_halfW, -_halfH, 0f);
        _tilted = true;
    }

    /// <summary>World point to frame pixel (origin top left, y down).</summary>
    NVec2 Map(float x, float y) => new(_halfW + (x - _cx) * _ppu, _halfH - (y - _cy) * _ppu);

    internal static RColor ToRaylib(Color c, bool opaque = false) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        opaque ? (byte)255 : (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void Rect(Vector2 center, Vector2 size, float rotation, Color color)
    {
        var c = Map(center.x, center.y);
        float w = MathF.Abs(size.x) * _ppu, h = MathF.Abs(size.y) * _ppu;
        if (w <= 0f || h <= 0f) return;
        Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, w, h), new NVec2(w / 2f, h / 2f), -rotation, ToRaylib(color));
    }

    public void RectOutline(Vector2 center, Vector2 size, float rotation, float thickness, Color color)
    {
        var c = Map(center.x, center.y);
        float w = MathF.Abs(size.x) * _ppu, h = MathF.Abs(size.y) * _ppu;
        float t = Math.Min(Math.Max(thickness * _ppu, 1f), Math.Min(w, h) / 2f);
        if (w <= 0f || h <= 0f) return;
        var col = ToRaylib(color);
        // Four bars inside the rectangle, each rotated about the rectangle's centre (origin = centre - bar corner).
        Bar(c, 0f, 0f, w, t, w, h, rotation, col);
        Bar(c, 0f, h - t, w, t, w, h, rotation, col);
        Bar(c, 0f, t, t, h - 2f * t, w, h, rotation, col);
        Bar(c, w - t, t, t, h - 2f * t, w, h, rotation, col);
    }

    static void Bar(NVec2 centre, float x, float y, float bw, float bh, float w, float h, float rotation, RColor col)
    {
        if (bw <= 0f || bh <= 0f) return;
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, bw, bh), new NVec2(w / 2f - x, h / 2f - y), -rotation, col);
    }

    public void Circle(Vector2 center, float radius, Color color)
    {
        float r = radius * _ppu;
        if (r <= 0f) return;
        Raylib.DrawCircleV(Map(center.x, center.y), r, ToRaylib(color));
    }

    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color)
    {
        float ri = Math.Max(0f, Math.Min(inner, outer)) * _ppu, ro = Math.Max(inner, outer) * _ppu;
        if (ro <= 0f) return;
        if (endDeg < startDeg) (startDeg, endDeg) = (endDeg, startDeg);
        float sweep = Math.Min(endDeg - startDeg, 360f);
        if (sweep <= 0f) return;
        int segments = Math.Clamp((int)(sweep / 360f * Math.Max(16f, ro * 0.8f)), 4, 256);
        var c = Map(center.x, center.y);
        var col = ToRaylib(color);
        Rlgl.CheckRenderBatchLimit(segments * 4);
        BeginQuads(_white.Id);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        float step = sweep / segments * (MathF.PI / 180f), a0 = startDeg * (MathF.PI / 180f);
        for (int i = 0; i < segments; i++)
        {
            // World angles turn anticlockwise with y up; on the y-down frame that is a negated sine.
            float a = a0 + step * i, b = a + step;
            float ca = MathF.Cos(a), sa = -MathF.Sin(a), cb = MathF.Cos(b), sb = -MathF.Sin(b);
            var oa = new NVec2(c.X + ca * ro, c.Y + sa * ro); var ob = new NVec2(c.X + cb * ro, c.Y + sb * ro);
            var ia = new NVec2(c.X + ca * ri, c.Y + sa * ri); var ib = new NVec2(c.X + cb * ri, c.Y + sb * ri);
            Vertex(ia); Vertex(oa); Vertex(ob); Vertex(ib);
        }
        EndQuads();
    }

    // Raylib batches textured shapes as quads; a fresh draw starts in quad mode with the texture just set, so
    // the texture goes first and triangles go out as quads with a repeated last corner.
    void BeginQuads(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Vertex(NVec2 p) { Rlgl.TexCoord2f(_whiteU, _whiteV); Rlgl.Vertex2f(p.X, p.Y); }

    void Triangle(NVec2 a, NVec2 b, NVec2 c) { Vertex(a); Vertex(b); Vertex(c); Vertex(c); }

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        float w = Math.Max(width * _ppu, 1f);
        NVec2 pa = Map(a.x, a.y), pb = Map(b.x, b.y), d = pb - pa;
        float length = d.Length();
        if (length <= 0f) return;
        // A band of the width centred on the segment, drawn as one quad from the white patch.
        var side = new NVec2(-d.Y, d.X) * (w / 2f / length);
        var col = ToRaylib(color);
        Rlgl.CheckRenderBatchLimit(4);
        BeginQuads(_white.Id);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(pa - side); Vertex(pa + side); Vertex(pb + side); Vertex(pb - side);
        EndQuads();
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        int n = points.Length;
        if (n < 3) return;
        if (_points.Length < n) _points = new NVec2[Math.Max(n, _points.Length * 2)];
        for (int i = 0; i < n; i++) _points[i] = Map(points[i].x, points[i].y);
        var col = ToRaylib(color);
        Rlgl.CheckRenderBatchLimit(4 * n);
        BeginQuads(_white.Id);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Triangulate(_points.AsSpan(0, n));
        EndQuads();
    }

    public void Text(string font, float size, ReadOnlySpan<char> text, Vector2 topLeft, Color color)
    {
        // Every game font path resolves to the one configured face (FontResolver), so the path is not consulted.
        if (text.IsEmpty || color.a <= 0f) return;
        float px = size * _ppu;
        if (px < 1f) return;
        int n = FontLibrary.ToCodepoints(text, ref _codepoints);
        var f = FontLibrary.Get(px);
        unsafe
        {
            fixed (int* cps = _codepoints)
                Raylib.DrawTextCodepoints(f, cps, n, Map(topLeft.x, topLeft.y), px, FontLibrary.Spacing(px), ToRaylib(color));
        }
    }

    public float MeasureText(string font, float size, ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return 0f;
        float px = size * _ppu;
        if (px <= 0f) return 0f;
        int n = FontLibrary.ToCodepoints(text, ref _codepoints);
        return FontLibrary.Measure(px, _codepoints.AsSpan(0, n)) / _ppu;
    }

    public void Dispose()
    {
        ShapesFrom(DefaultWhite(), new Rectangle(0f, 0f, 1f, 1f));
        Textures.Dispose();
    }
}
