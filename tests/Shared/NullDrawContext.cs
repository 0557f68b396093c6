using Velmora.Engine;

namespace Velmora.Testing;

/// <summary>
/// A drawing backend that draws nothing and counts the primitives it was given; text is half its size wide per
/// character. Tests and benchmarks override only what they look at.
/// </summary>
public class NullDrawContext : IDrawContext
{
    public int Primitives;

    public virtual void BeginCamera(Camera camera) { }
    public virtual void EndCamera() { }
    public virtual void Sprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, bool flipX, bool flipY) => Primitives++;
    public virtual void FilledSprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, FillMethod method, float amount, int origin) => Primitives++;
    public virtual void Rect(Vector2 center, Vector2 size, float rotation, Color color) => Primitives++;
    public virtual void RectOutline(Vector2 center, Vector2 size, float rotation, float thickness, Color color) => Primitives++;
    public virtual void Circle(Vector2 center, float radius, Color color) => Primitives++;
    public virtual void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color) => Primitives++;
    public virtual void Line(Vector2 a, Vector2 b, float width, Color color) => Primitives++;
    public virtual void Polygon(ReadOnlySpan<Vector2> points, Color color) => Primitives++;
    public virtual void Text(string font, float size, ReadOnlySpan<char> text, Vector2 topLeft, Color color) => Primitives++;
    public virtual float MeasureText(string font, float size, ReadOnlySpan<char> text) => text.Length * size * 0.5f;
}
