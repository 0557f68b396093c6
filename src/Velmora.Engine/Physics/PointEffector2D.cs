namespace Velmora.Engine;

/// <summary>
/// Pushes dynamic bodies inside its area straight away from its centre (positive <see cref="forceMagnitude"/>) or
/// pulls them towards it (negative), with the same force wherever they are inside. The area is the first enabled
/// collider on the effector's own object; bodies are reached through their colliders on <see cref="colliderMask"/>.
/// </summary>
public sealed class PointEffector2D : Behaviour
{
    internal int listIndex = -1;
    Collider2D? _area;

    public float forceMagnitude { get; set; }
    public bool useColliderMask { get; set; } = true;
    public int colliderMask { get; set; } = Physics2D.AllLayers;

    internal Collider2D? Area
    {
        get
        {
            if (_area.IsAlive() && _area!.world is not null && _area.gameObject == gameObject) return _area;
            _area = null;
            var comps = gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider2D c && !c.destroyed && c.world is not null) { _area = c; break; }
            return _area;
        }
    }

    internal override void EngineEnable()
    {
        var list = PhysicsWorld.Current.Effectors;
        listIndex = list.Count;
        list.Add(this);
    }

    internal override void EngineDisable()
    {
        var list = PhysicsWorld.Current.Effectors;
        if (listIndex < 0 || listIndex >= list.Count || list[listIndex] != this) { listIndex = -1; return; }
        int last = list.Count - 1;
        if (listIndex != last) { var moved = list[last]; list[listIndex] = moved; moved.listIndex = listIndex; }
        list.RemoveAt(last);
        listIndex = -1;
    }
}
