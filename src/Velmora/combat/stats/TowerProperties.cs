using TargetType = GameEnums.TargetType;

/// <summary>
/// One tower kind's numbers at one level. Each kind's class fills it from its own level table and the kind's row
/// names the shot it fires (<see cref="TowerKind.Statistics"/>); the price is read through the research discount
/// every time, so a purchase reprices towers already standing.
/// </summary>
public class TowerProperties
{
    /// <summary>The record of a kind or level the tables do not hold: every number zero, nothing to fire.</summary>
    public static readonly TowerProperties Empty = new();

    int _buildCost;
    public float RateOfFire;
    public float MaxTargetingRange;
    public float MinTargetingRange;
    public float FiringArc;
    public TargetType TargetTypes;
    public string? ProjectileLoadPath;
    public float SlowAmount;
    public int NumberOfBarrels;
    public FiringType FiringType;
    public IReadOnlyList<Vector2> FiringOffsets = Array.Empty<Vector2>();
    public int Tier;

    public TowerProperties() { }

    /// <summary>The tier always; the numbers only for a level the table holds.</summary>
    protected TowerProperties(int tier, int level, TowerLevel[] levels)
    {
        Tier = tier;
        if (level < 1 || level > levels.Length) return;
        var row = levels[level - 1];
        _buildCost = row.Cost;
        RateOfFire = row.Rate;
        MaxTargetingRange = row.Range;
        TargetTypes = row.Target;
        FiringType = row.Fire;
        FiringOffsets = row.Offsets;
        NumberOfBarrels = row.Offsets.Length;
        SlowAmount = row.Slow;
    }

    /// <summary>The price in credits after the research discount; writing sets the undiscounted price.</summary>
    public int BuildCost
    {
        get => TowerUtilities.GetModifiedValue(_buildCost, Tier);
        set => _buildCost = value;
    }

    /// <summary>The targeting radius in world units before research: the centre of the last cell plus half a cell.</summary>
    public float WorldRange => MaxTargetingRange * GameConstants.TileSizeFloat + GameConstants.TileSizeFloat / 2f;
}
