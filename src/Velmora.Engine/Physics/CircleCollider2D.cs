namespace Velmora.Engine;

/// <summary>A circle; its world radius is <see cref="radius"/> times the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        var o = offset;
        var centre = o.x == 0f && o.y == 0f ? new Vector2(position.x, position.y) : ToWorld(o, position, rotation, scale);
        SetCircle(centre, _radius * s);
    }
}
