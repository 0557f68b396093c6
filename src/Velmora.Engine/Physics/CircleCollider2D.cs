namespace Velmora.Engine;

/// <summary>A circle; its world radius is <see cref="radius"/> times the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 0.5f;

    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void BuildShape(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        SetCircle(ToWorld(offset, position, rotation, scale), _radius * s);
    }
}
