namespace Velmora.Engine;

/// <summary>
/// A simple polygon (convex or not) through <see cref="points"/> in the object's local frame, plus the offset.
/// Fewer than three points make a collider that touches nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>The outline; a copy is kept, so changing the given array later needs a new assignment.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set { _points = value is null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); ShapeChanged(); }
    }

    public int pathCount => 1;
    public Vector2[] GetPath(int index) => points;
    public void SetPath(int index, Vector2[] path) => points = path;

    internal override void BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var o = offset;
        var v = PolygonBuffer(_points.Length);
        for (int i = 0; i < _points.Length; i++)
            v[i] = ToWorld(new Vector2(_points[i].x + o.x, _points[i].y + o.y), position, rotation, scale);
        FinishPolygon();
    }
}
