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

    // The renderer's slot in the active list: leaving it swaps the last one in, since the draw pass sorts anyway.
    int _activeIndex = -1;

    internal override void EngineEnable()
    {
        registration = _nextRegistration++;
        if (_activeIndex >= 0) return;
        _activeIndex = _active.Count;
        _active.Add(this);
    }

    internal override void EngineDisable()
    {
        int i = _activeIndex;
        if (i < 0) return;
        _activeIndex = -1;
        int last = _active.Count - 1;
        if (i != last)
        {
            var moved = _active[last];
            _active[i] = moved;
            moved._activeIndex = i;
        }
        _active.RemoveAt(last);
    }

    /// <summary>
    /// A circle about the renderer's position that holds everything it draws, so the pass can skip it when the
    /// circle lies outside the camera's view; false where the renderer cannot tell (it is always drawn).
    /// </summary>
    internal virtual bool TryGetBoundingRadius(out float radius) { radius = 0f; return false; }

    /// <summary>False where this renderer belongs to another camera's pass (screen-space canvases).</summary>
    internal virtual bool DrawnBy(Camera camera) => true;

    /// <summary>True where a canvas draws this renderer as part of itself, so the pass leaves it out.</summary>
    internal virtual bool DrawnByCanvas => false;

    /// <summary>Drawn after every other renderer of the last camera (overlay canvases).</summary>
    internal virtual bool IsOverlay => false;

    /// <summary>Emits this renderer's primitives in world units.</summary>
    protected internal abstract void Draw(IDrawContext ctx);

    internal static void ResetAll()
    {
        foreach (var r in _active) r._activeIndex = -1;
        _active.Clear();
        _nextRegistration = 0;
    }
}
