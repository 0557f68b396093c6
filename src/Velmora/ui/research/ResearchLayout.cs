using static ResearchNodes;

/// <summary>
/// Where every node button stands on the research map. Each branch fills a quarter of the map; a five-tier family is
/// a column, tier I at the top. Neighbouring columns alternate by half a row, so a link that skips a column runs
/// between that column's buttons instead of through them.
/// </summary>
public static class ResearchLayout
{
    public const float ColumnStep = 170f, RowStep = 190f;

    /// <summary>One family (or one-level node) on its branch's grid: column, and the row of its first member.</summary>
    readonly record struct Place(ResearchNodes First, float Column, float Row);

    /// <summary>Top-left grid cell of each branch on the map, in columns and rows, index = branch value.</summary>
    static readonly Vector2[] BranchOrigins = { new(0f, 0f), new(9f, 0f), new(0f, 6.5f), new(7f, 6.5f) };

    // Column and first row of each family; tiers follow one row apart.
    static readonly Place[] Places =
    {
        //  first member                   column  row
        new(Offense_ShieldDamage_I,        0f,     0f),
        new(Offense_PhysicalPen_I,         1f,     0.5f),
        new(Offense_PhysicalDamage_I,      2f,     0f),
        new(Offense_TrueDamage_I,          2f,     5f),
        new(Offense_ElementalDamage_I,     3f,     0.5f),
        new(Offense_BioEffect_I,           4f,     0f),
        new(Offense_FireEffect_I,          5f,     0.5f),
        new(Offense_FrostEffect_I,         6f,     0f),
        new(Offense_ElectricalEffect_I,    7f,     0.5f),
        new(Towers_TowerCost_I,            0f,     0.5f),
        new(Towers_TowerDamage_I,          1f,     0f),
        new(Towers_TowerRange_I,           2f,     0.5f),
        new(Towers_TowerRateOfFire_I,      3f,     0f),
        new(Utility_StartBonus_I,          0f,     0f),
        new(Utility_WaveBonus_I,           1f,     0.5f),
        new(Utility_PlayerHealth_I,        2f,     0f),
        new(Utility_CreditBounty_I,        3f,     0.5f),
        new(Utility_ResearchBounty_I,      4f,     0f),
        new(Utility_ComboLevel_I,          5f,     0.5f),
        new(Utility_ComboLevel_II,         5f,     2.5f),
        new(Abilities_CoreShield_I,        0f,     2f),
        new(Abilities_ManaStart_I,         1f,     0f),
        new(Abilities_ManaRegen_I,         2f,     0.5f),
        new(Abilities_ManaMeterLimit_I,    3f,     0f),
        new(Abilities_AdditionalAbility_I, 3f,     5f),
        new(Abilities_AbilityDuration_I,   4f,     0.5f),
        new(Abilities_AOERange_I,          5f,     0f),
        new(Abilities_TowerBuff_I,         6f,     1f),
    };

    /// <summary>The grid cell at the world's origin: the opened window shows the upper branches under its top bar.</summary>
    static readonly Vector2 GridCentre = new(5.5f, 1.8f);

    /// <summary>The map position of a node; the families above hold every node of the tree.</summary>
    public static Vector2 Position(ResearchBranches branch, ResearchNodes node)
    {
        var origin = BranchOrigins[(int)branch];
        foreach (var place in Places)
            if (place.First == node) return ToWorld(origin.x + place.Column, origin.y + place.Row);
        foreach (var place in Places)
        {
            int tier = node - place.First;
            if (tier < 1 || tier > 4 || !SameFamily(place.First, node)) continue;
            return ToWorld(origin.x + place.Column, origin.y + place.Row + tier);
        }
        return Vector2.zero;
    }

    /// <summary>Where a branch's heading stands: above its first row.</summary>
    public static Vector2 HeadingPosition(ResearchBranches branch)
    {
        var origin = BranchOrigins[(int)branch];
        return ToWorld(origin.x - 0.35f, origin.y - 0.75f);
    }

    /// <summary>The map's extent with a margin, for the camera's bounds.</summary>
    public static Rect Bounds
    {
        get
        {
            Vector2 min = ToWorld(-1f, 13f), max = ToWorld(14f, -1.5f);
            return new Rect(min.x, min.y, max.x - min.x, max.y - min.y);
        }
    }

    static Vector2 ToWorld(float column, float row) =>
        new((column - GridCentre.x) * ColumnStep, (GridCentre.y - row) * RowStep);

    // Members of a family share the name up to their tier numeral.
    static bool SameFamily(ResearchNodes first, ResearchNodes node)
    {
        string a = first.ToString(), b = node.ToString();
        return a[..a.LastIndexOf('_')] == b[..b.LastIndexOf('_')];
    }
}
