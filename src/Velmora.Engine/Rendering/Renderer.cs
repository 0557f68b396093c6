namespace Velmora.Engine;

/// <summary>
/// Base of everything drawn. Draw order: sorting layer, order in layer, then z (farther first), then creation.
/// </summary>
public abstract class Renderer : Behaviour
{
    static readonly List<Renderer> _active = new(1024);
    internal static IReadOnlyList<Renderer> Active => _active;

    string _sortingLayerName = "Default";
    internal int sortingLayerValue;
    internal int registration;
    static int _nextRegistration;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value; sortingLayerValue = SortingLayer.GetLayerValueFromName(value); }
    }
    public int sortingOrder { get; set; }

    internal override void EngineEnable() { registration = _nextRegistration++; _active.Add(this); }
    internal override void EngineDisable() => _active.Remove(this);

    /// <summary>Emits this renderer's primitives in world units.</summary>
    protected internal abstract void Draw(IDrawContext ctx);

    internal static void ResetAll() { _active.Clear(); _nextRegistration = 0; }
}
