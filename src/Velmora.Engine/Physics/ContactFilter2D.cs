namespace Velmora.Engine;

/// <summary>
/// Which colliders a filtered query keeps: a layer mask (when <see cref="useLayerMask"/> is set) and whether
/// trigger colliders count. A new filter keeps every collider, triggers included, so a filter that only sets a
/// layer mask still finds enemies whose colliders are triggers.
/// </summary>
public struct ContactFilter2D
{
    public bool useLayerMask;
    public LayerMask layerMask;
    bool _skipTriggers;

    /// <summary>Whether trigger colliders pass; true unless switched off.</summary>
    public bool useTriggers { readonly get => !_skipTriggers; set => _skipTriggers = !value; }

    /// <summary>A filter that keeps everything.</summary>
    public readonly ContactFilter2D NoFilter() => new();

    public void SetLayerMask(LayerMask mask) { layerMask = mask; useLayerMask = true; }
    public void ClearLayerMask() { useLayerMask = false; layerMask = 0; }

    /// <summary>The layers that pass as a mask (every layer when the mask test is off).</summary>
    internal readonly int EffectiveMask => useLayerMask ? layerMask.value : ~0;

    /// <summary>True when the filter would drop this collider.</summary>
    public readonly bool IsFiltering(Collider2D collider) =>
        (collider.isTrigger && !useTriggers) || (useLayerMask && (layerMask.value & (1 << collider.gameObject.layer)) == 0);
}
