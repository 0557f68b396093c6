namespace Velmora.Engine;

/// <summary>Base of the 2-D colliders; queried by the physics world and used for trigger contacts.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger { get; set; }
    public Vector2 offset { get; set; }
}
