namespace Velmora.Engine;

/// <summary>
/// A body moved by the physics step: each fixed step, forces (from <see cref="AddForce"/> and point effectors)
/// change a dynamic body's velocity by force / mass, drag slows it, and the position moves by velocity × step.
/// There is no gravity and no collision response; colliders only report trigger contacts.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    /// <summary>Bumped whenever a body appears or goes, so colliders re-find their body lazily.</summary>
    internal static int Generation;

    float _mass = 1f;
    Vector2 _force;
    internal int listIndex = -1, stamp;

    /// <summary>World units per second.</summary>
    public Vector2 velocity { get; set; }
    /// <summary>Degrees per second about the view axis.</summary>
    public float angularVelocity { get; set; }
    public RigidbodyType2D bodyType { get; set; } = RigidbodyType2D.Dynamic;
    /// <summary>Not part of the simulation at all while false (no movement, no forces).</summary>
    public bool simulated { get; set; } = true;
    /// <summary>Fraction of velocity lost per second (linear damping).</summary>
    public float drag { get; set; }

    public float mass { get => _mass; set => _mass = value > 1e-4f ? value : 1e-4f; }

    public bool isKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    public Vector2 position
    {
        get => transform.position;
        set { var p = transform.position; transform.position = new Vector3(value.x, value.y, p.z); }
    }

    public float rotation
    {
        get => transform.eulerAngles.z;
        set => transform.rotation = Quaternion.Euler(0f, 0f, value);
    }

    /// <summary>Adds a force for the next fixed step (dynamic bodies only).</summary>
    public void AddForce(Vector2 force)
    {
        if (bodyType == RigidbodyType2D.Dynamic) _force += force;
    }

    internal void Integrate(float dt)
    {
        if (!simulated || bodyType == RigidbodyType2D.Static) { _force = Vector2.zero; return; }
        var v = velocity;
        if (bodyType == RigidbodyType2D.Dynamic)
        {
            v += _force * (dt / _mass);
            if (drag > 0f) v *= 1f / (1f + drag * dt);
            velocity = v;
        }
        _force = Vector2.zero;
        if (v.x != 0f || v.y != 0f)
        {
            var t = transform;
            var p = t.position;
            t.position = new Vector3(p.x + v.x * dt, p.y + v.y * dt, p.z);
        }
        if (angularVelocity != 0f) transform.Rotate(0f, 0f, angularVelocity * dt);
    }

    internal override void EngineEnable()
    {
        Generation++;
        var bodies = PhysicsWorld.Current.Bodies;
        listIndex = bodies.Count;
        bodies.Add(this);
    }

    internal override void EngineDisable()
    {
        Generation++;
        _force = Vector2.zero;
        var bodies = PhysicsWorld.Current.Bodies;
        if (listIndex < 0 || listIndex >= bodies.Count || bodies[listIndex] != this) { listIndex = -1; return; }
        int last = bodies.Count - 1;
        if (listIndex != last) { var moved = bodies[last]; bodies[listIndex] = moved; moved.listIndex = listIndex; }
        bodies.RemoveAt(last);
        listIndex = -1;
    }
}
