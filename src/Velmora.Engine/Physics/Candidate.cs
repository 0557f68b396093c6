namespace Velmora.Engine;

/// <summary>A broadphase answer: the collider, its creation order, and whether its shape test is already done.</summary>
internal struct Candidate
{
    public Collider2D collider;
    public long order;
    public int proxyId;
    public bool trigger;
    /// <summary>True when the gather already proved the overlap (circle against circle); false: test the shape.</summary>
    public bool exact;
}
