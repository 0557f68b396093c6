namespace Velmora.Engine;

/// <summary>How a body moves: dynamic bodies take forces, kinematic ones only follow their velocity, static ones stay.</summary>
public enum RigidbodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
