namespace Velmora.Engine;

/// <summary>Fades and locks a whole branch of an interface: alpha multiplies, interactable and raycasts combine.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>When set, groups above this one are not consulted.</summary>
    public bool ignoreParentGroups { get; set; }
}
