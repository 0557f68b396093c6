/*
 * Turns a box's size and offset into four world-space corners, from which the base class derives
 * bounds and centre; changing the size marks the shape for rebuilding.
 */
namespace Velmora.Engine;

/// <summary>A rectangle of <see cref="size"/> centred on the offset, turned and scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.one;

    public Vector2 size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Half extents: size (2, 1) with offset (3, 0) spans x 2 to 4 and y -0.5 to 0.5 before
        // scaling.
        float hx = _size.x * 0.5f, hy = _size.y * 0.5f;
        var o = offset;
        var v = PolygonBuffer(4);
        v[0] = ToWorld(new Vector2(o.x - hx, o.y - hy), position, rotation, scale);
        v[1] = ToWorld(new Vector2(o.x + hx, o.y - hy), position, rotation, scale);
        v[2] = ToWorld(new Vector2(o.x + hx, o.y + hy), position, rotation, scale);
        v[3] = ToWorld(new Vector2(o.x - hx, o.y + hy), position, rotation, scale);
        FinishPolygon();
    }
}
