using DamageType = GameEnums.DamageType;

/// <summary>
/// One projectile kind's numbers at one level, filled from the table beside this type; a level outside 1 to 3
/// leaves every field but the tier as a new record has it (zero, false, none).
/// </summary>
public partial class ProjectileProperties
{
    public GameEnums.TargetType TargetType;
    /// <summary>World units per second.</summary>
    public float Speed;
    /// <summary>Per hit; for a lingering area, per second.</summary>
    public float Damage;
    public float ArmorPenetration;
    public float Radius;
    public float DamageFallOff;
    public DamageType DamageType;
    /// <summary>Seconds before the shot dies by itself, or how long an area lingers.</summary>
    public float LifeTime;
    public int NumberOfChildren;
    /// <summary>Template paths of what the projectile leaves behind.</summary>
    public List<string> ProjectileChildrenLoadPath = new();
    public bool DamageOverTime;
    /// <summary>The shot dies once it has hit <see cref="MaxUses"/> enemies.</summary>
    public bool LimitedUse;
    public int MaxUses;
    /// <summary>Research tier of the damage, 1 or 2.</summary>
    public int Tier;

    /// <summary>An empty record: what the panels show for a kind that fires nothing.</summary>
    public ProjectileProperties() { }

    /// <summary>The kind's record at a level; an error for a kind the table does not hold.</summary>
    public ProjectileProperties(GameEnums.Projectiles kind, int level)
    {
        Tier = TierOf(kind);
        if (level < 1 || level > 3) return;
        Fill(Find(kind, level));
    }

    void Fill(in Row row)
    {
        TargetType = row.Target;
        Speed = row.Speed;
        Damage = row.Damage;
        ArmorPenetration = row.AP;
        DamageType = row.Type;
        LifeTime = row.Life;
        LimitedUse = row.Uses > 0;
        MaxUses = row.Uses;
        DamageOverTime = row.Over;
        if (row.Children.Length > 0) ProjectileChildrenLoadPath.AddRange(row.Children.Split(' '));
        NumberOfChildren = row.Count;
    }
}
