using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// A backend that draws nothing but counts what a batching backend would have to do: the primitives, and the
/// texture changes between consecutive ones (a sprite's texture, the white patch for shapes, a font per size).
/// </summary>
internal sealed class CountingDraw : IDrawContext
{
    /// <summary>The texture a sprite is drawn from; by default each sprite is its own.</summary>
    Func<Sprite, object> _textureOf = s => s.svg is null ? White : s.key;

    static readonly object White = new();
    // One font texture per drawn size, as the window bakes one atlas a size.
    readonly Dictionary<float, object> _fontSizes = new();
    object? _bound;
    object _shapes = White;
    public int Calls, TextureChanges;

    /// <summary>
    /// Sprites drawn from the atlas pages of the layout the window plans, the rest from their own; shapes and boxes
    /// from the white patch of the page last drawn from, as the window draws them.
    /// </summary>
    public void UseAtlas(Velmora.Desktop.AtlasLayout layout)
    {
        var pages = layout.Pages.Select(_ => (object)new Page()).ToArray();
        // Looked up once a sprite, as the window keeps a sprite's image once it is made.
        var known = new Dictionary<Sprite, object>(ReferenceEqualityComparer.Instance);
        _textureOf = s =>
        {
            if (s.svg is null) return _shapes;
            if (known.TryGetValue(s, out var page)) return page;
            return known[s] = layout.TryGetSlot(s.key, out var slot) ? pages[slot.Page] : s.key;
        };
    }

    sealed class Page;

    public void Reset() { Calls = TextureChanges = 0; _bound = null; _shapes = White; }

    void Bind(object texture)
    {
        Calls++;
        if (texture is Page) _shapes = texture;
        if (ReferenceEquals(texture, _bound)) return;
        _bound = texture;
        TextureChanges++;
    }

    public void BeginCamera(Camera camera) { }
    public void EndCamera() { }
    public void Sprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) => Bind(_textureOf(sprite));
    public void FilledSprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, FillMethod method, float amount, int origin) => Bind(_textureOf(sprite));
    public void Rect(Vector2 center, Vector2 size, float rotation, Color color) => Bind(_shapes);
    public void RectOutline(Vector2 center, Vector2 size, float rotation, float thickness, Color color) => Bind(_shapes);
    public void Circle(Vector2 center, float radius, Color color) => Bind(_shapes);
    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color) => Bind(_shapes);
    public void Line(Vector2 a, Vector2 b, float width, Color color) => Bind(_shapes);
    public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Bind(_shapes);
    public void Text(string font, float size, ReadOnlySpan<char> text, Vector2 topLeft, Color color) => Bind(FontAt(size));

    object FontAt(float size)
    {
        if (!_fontSizes.TryGetValue(size, out var texture)) _fontSizes[size] = texture = new object();
        return texture;
    }
    public float MeasureText(string font, float size, ReadOnlySpan<char> text) => text.Length * size * 0.5f;
}
