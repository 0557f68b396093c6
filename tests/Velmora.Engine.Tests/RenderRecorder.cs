/*
 * Keeps a list of draw calls in place of drawing, so a test can make it a host's Drawer, step some
 * frames and then read Calls or Of(kind). Entries stand in the order the calls came, each tagged
 * with the camera that was current at the time. Entries pile up over frames until Clear, and text
 * measuring is only counted, not listed.
 */
namespace Velmora.Engine.Tests;

/// <summary>A drawing backend that records every primitive; text is 0.5 world units wide per character per unit of size.</summary>
public sealed class RenderRecorder : IDrawContext
{
    /// <summary>
    /// The meaning of Size depends on Kind: a circle's radius in both parts, a ring's (inner,
    /// outer), a line's end point, and zero for a polygon. Amount is the fill of a FilledSprite or
    /// the width of a Line.
    /// </summary>
    public readonly record struct Call(string Kind, Vector2 Pos, Vector2 Size, Color Color, string? Text = null,
        float Amount = 0f, FillMethod Method = FillMethod.Horizontal, Vector2[]? Points = null, Camera? Camera = null, object? Source = null);

    public readonly List<Call> Calls = new();
    public int Measures;
    /// <summary>Another text width (size, text) for a test that needs one; none keeps the plain rule.</summary>
    public Func<float, string, float>? Measure;
    /// <summary>
    /// Null outside a BeginCamera/EndCamera pair, so a call made there is recorded with no camera.
    /// </summary>
    Camera? _camera;

    public void Clear() { Calls.Clear(); Measures = 0; }
    /// <summary>
    /// Filters lazily: each enumeration reads Calls afresh, and adding a call in the middle of one
    /// makes it throw.
    /// </summary>
    public IEnumerable<Call> Of(string kind) => Calls.Where(c => c.Kind == kind);

    public void BeginCamera(Camera camera) => _camera = camera;
    public void EndCamera() => _camera = null;
    public void Sprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) =>
        Calls.Add(new("Sprite", pos, scale, color, sprite.key, Camera: _camera));
    public void FilledSprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, FillMethod method, float amount, int origin) =>
        Calls.Add(new("FilledSprite", pos, scale, color, sprite.key, amount, method, Camera: _camera));
    public void Rect(Vector2 center, Vector2 size, float rotation, Color color) => Calls.Add(new("Rect", center, size, color, Camera: _camera));
    public void RectOutline(Vector2 center, Vector2 size, float rotation, float thickness, Color color) => Calls.Add(new("RectOutline", center, size, color, Camera: _camera));
    public void Circle(Vector2 center, float radius, Color color) => Calls.Add(new("Circle", center, new Vector2(radius, radius), color, Camera: _camera));
    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color) => Calls.Add(new("Ring", center, new Vector2(inner, outer), color, Camera: _camera));
    public void Line(Vector2 a, Vector2 b, float width, Color color) => Calls.Add(new("Line", a, b, color, Amount: width, Camera: _camera));
    /// <summary>
    /// A span cannot be kept in a record, so the points are copied; the first one serves as Pos, so
    /// an empty polygon throws.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(new("Polygon", points[0], default, color, Points: points.ToArray(), Camera: _camera));
    public void Text(string font, float size, ReadOnlySpan<char> text, Vector2 topLeft, Color color) => Calls.Add(new("Text", topLeft, new Vector2(size, size), color, text.ToString(), Camera: _camera));
    /// <summary>
    /// With no Measure set, 4 characters at size 2 give 4 * 2 * 0.5 = 4.
    /// </summary>
    public float MeasureText(string font, float size, ReadOnlySpan<char> text) { Measures++; return Measure?.Invoke(size, text.ToString()) ?? text.Length * size * 0.5f; }
}
