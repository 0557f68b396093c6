namespace Velmora.Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// The drawing primitives a backend provides. Every coordinate is in world units (y up) of the camera
/// passed to <see cref="BeginCamera"/>; the backend maps them to pixels.
/// </summary>
public interface IDrawContext
{
    void BeginCamera(Camera camera);
    void EndCamera();
    /// <summary>A sprite centred on its pivot at pos, rotated (degrees about z) and scaled; fill cuts it (0..1).</summary>
    void Sprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, bool flipX, bool flipY);
    void FilledSprite(Sprite sprite, Vector3 pos, float rotation, Vector2 scale, Color color, FillMethod method, float amount, int origin);
    void Rect(Vector2 center, Vector2 size, float rotation, Color color);
    void RectOutline(Vector2 center, Vector2 size, float rotation, float thickness, Color color);
    void Circle(Vector2 center, float radius, Color color);
    void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color);
    void Line(Vector2 a, Vector2 b, float width, Color color);
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
    /// <summary>One run of text; y is the top of the line. A span, so a counter can draw from its own buffer.</summary>
    void Text(string font, float size, ReadOnlySpan<char> text, Vector2 topLeft, Color color);
    /// <summary>Width of one line in world units at the given size.</summary>
    float MeasureText(string font, float size, ReadOnlySpan<char> text);
}

public enum FillMethod { Horizontal, Vertical, Radial360 }
