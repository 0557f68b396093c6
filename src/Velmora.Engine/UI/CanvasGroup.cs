namespace Velmora.Engine;

/// <summary>Fades and locks a whole branch of an interface: alpha multiplies, interactable and raycasts combine.</summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;
    bool _interactable = true, _blocksRaycasts = true, _ignoreParentGroups;

    public float alpha { get => _alpha; set => Set(ref _alpha, value); }
    public bool interactable { get => _interactable; set => Set(ref _interactable, value); }
    public bool blocksRaycasts { get => _blocksRaycasts; set => Set(ref _blocksRaycasts, value); }
    /// <summary>When set, groups above this one are not consulted.</summary>
    public bool ignoreParentGroups { get => _ignoreParentGroups; set => Set(ref _ignoreParentGroups, value); }

    // The canvas walk hands these down its branch, so a change calls for a walk.
    void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Canvas.Touch(owner);
    }
}
