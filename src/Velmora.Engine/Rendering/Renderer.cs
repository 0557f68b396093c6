namespace Velmora.Engine;

/// <summary>
/// Base of everything drawn. Draw order: sorting layer, order in layer, then z (farther first), then creation.
/// </summary>
public abstract class Renderer : Behaviour
{
    static readonly List<Renderer> _active = new(1024);
    internal static IReadOnlyList<Renderer> Active => _active;

    string _sortingLayerName = "Default";
    int _sortingLayerValue, _layerVersion;
    internal int registration;
    static int _nextRegistration;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? "Default";
            _sortingLayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);
            _layerVersion = SortingLayer.Version;
        }
    }
    public int sortingOrder { get; set; }

    /// <summary>The layer's place in the order; re-read after the layer table is redefined.</summary>
    internal int sortingLayerValue
    {
        get
        {
            if (_layerVersion != SortingLayer.Version)
            {
                _sortingLayerValue = SortingLayer.GetLayerValueFromName(_sortingLayerName);
                _layerVersion = SortingLayer.Version;
            }
            return _sortingLayerValue;
        }
    }

    internal override void EngineEnable() { registration = _nextRegistration++; _active.Add(this); }
    internal override void EngineDisable() => _active.Remove(this);

    /// <summary>False where this renderer belongs to another camera's pass (screen-space canvases).</summary>
    internal virtual bool DrawnBy(Camera camera) => true;

    /// <summary>Drawn after every other renderer of the last camera (overlay canvases).</summary>
    internal virtual bool IsOverlay => false;

    /// <summary>Emits this renderer's primitives in world units.</summary>
    protected internal abstract void Draw(IDrawContext ctx);

    internal static void ResetAll() { _active.Clear(); _nextRegistration = 0; }
}
