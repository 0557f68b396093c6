/// <summary>How an ability becomes available for the loadout.</summary>
public enum AbilitySource
{
    /// <summary>Never, outside developer mode.</summary>
    Never,
    /// <summary>From the start.</summary>
    Always,
    /// <summary>Only by its bought unlock flag.</summary>
    Purchase,
    /// <summary>By its bought unlock flag, or by any star on its campaign level.</summary>
    PurchaseOrStar,
    /// <summary>By its research node standing at level 1.</summary>
    Research,
}
