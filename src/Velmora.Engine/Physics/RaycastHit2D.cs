namespace Velmora.Engine;

/// <summary>One collider crossed by a line cast: where the line first meets it and how far along that is.</summary>
public struct RaycastHit2D
{
    /// <summary>The crossed collider; none for an empty hit.</summary>
    public Collider2D? collider;
    /// <summary>The first point of the line inside the collider (the start when it starts inside).</summary>
    public Vector2 point;
    /// <summary>World distance from the line's start to <see cref="point"/>.</summary>
    public float distance;
    /// <summary><see cref="distance"/> as a fraction of the line's length.</summary>
    public float fraction;

    public readonly Transform? transform => collider.IsAlive() ? collider!.transform : null;
    public readonly Rigidbody2D? rigidbody => collider.IsAlive() ? collider!.attachedRigidbody : null;

    /// <summary>True when something was hit.</summary>
    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
