/*
 * Holds the numbers and texts from which Initialize builds the research tree. It walks the rows of
 * Families in order, and AddNode picks the cost, amount and stars of each tier by index, then
 * GetResearchNodes multiplies cost and amount out per level. The rows together must yield
 * NodeCount nodes, because GetPersistedData fills an array of that size, and a family's members
 * must be consecutive in ResearchNodes, because a tier is reached by adding to First or Parent.
 * Saved records hold levels but no prices or amounts, so an edit here also changes the bonus of
 * levels already bought.
 */
using static ResearchNodes;
using Names = ResearchNames;
using Texts = ResearchDescriptions;

public static partial class ResearchManager
{
    const int LEVEL1_COST = 30, LEVEL2_COST = 35, LEVEL3_COST = 40, LEVEL4_COST = 45, LEVEL5_COST = 50;
    /// <summary>
    /// Percent gained per level of a node, again by tier. The stored amount is level x this value,
    /// so at level 30 the five tiers stand at 30, 22.5, 15, 7.5 and about 3 percent.
    /// </summary>
    const float LEVEL1_AMOUNT = 1.0f, LEVEL2_AMOUNT = 0.75f, LEVEL3_AMOUNT = 0.5f, LEVEL4_AMOUNT = 0.25f, LEVEL5_AMOUNT = 0.1f;
    /// <summary>
    /// Star numbers by tier, handed to each node's constructor as they are; unlike costs and
    /// amounts they are not multiplied by the level.
    /// </summary>
    const int LEVEL1_STARS = 0, LEVEL2_STARS = 9, LEVEL3_STARS = 18, LEVEL4_STARS = 36, LEVEL5_STARS = 64;

    /// <summary>Levels of every node of a five-tier family; a one-level node has one.</summary>
    const int TierLevels = 30;
    /// <summary>The level a prerequisite must reach before the nodes after it open.</summary>
    const int RequiredPreviousLevel = 5;

    /// <summary>
    /// Indexed by the zero-based tier, so an array used by a five-tier row needs five entries or
    /// AddNode fails with an index out of range. Rows share these arrays by reference: a changed
    /// entry changes every family that names the array.
    /// </summary>
    static readonly int[] TierCosts = { LEVEL1_COST, LEVEL2_COST, LEVEL3_COST, LEVEL4_COST, LEVEL5_COST };
    /// <summary>
    /// Used by the research bounty alone: its tier V node costs 900 at level 30, where TierCosts
    /// would ask 1500.
    /// </summary>
    static readonly int[] FlatCosts = { LEVEL1_COST, LEVEL1_COST, LEVEL1_COST, LEVEL1_COST, LEVEL1_COST };
    /// <summary>
    /// Shared by the five-tier rows; a one-tier row brings its own single star number, such as 80
    /// for Offense_TrueDamage_I.
    /// </summary>
    static readonly int[] TierStars = { LEVEL1_STARS, LEVEL2_STARS, LEVEL3_STARS, LEVEL4_STARS, LEVEL5_STARS };
    /// <summary>
    /// Later tiers give less per level while TierCosts asks more, so the same points buy a smaller
    /// bonus the further a family is followed.
    /// </summary>
    static readonly float[] Tapering = { LEVEL1_AMOUNT, LEVEL2_AMOUNT, LEVEL3_AMOUNT, LEVEL4_AMOUNT, LEVEL5_AMOUNT };
    /// <summary>
    /// Each tier reaches 30 percent at level 30. Player health and the mana meter use it, both root
    /// families.
    /// </summary>
    static readonly float[] Flat = { LEVEL1_AMOUNT, LEVEL1_AMOUNT, LEVEL1_AMOUNT, LEVEL1_AMOUNT, LEVEL1_AMOUNT };
    /// <summary>
    /// The division is done on floats and gives 0.5; with an integer constant it would give 0 and
    /// wipe out the bonus. A tower range or rate of fire node thus ends at 15 percent.
    /// </summary>
    static readonly float[] Half = { LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2 };
    /// <summary>
    /// For the two root damage families. At level 30 the tiers give 30, 45, 60, 75 and 150 percent,
    /// so the last tier doubles the one before.
    /// </summary>
    static readonly float[] Rising = { 1f, 1.5f, 2f, 2.5f, 5f };
    /// <summary>
    /// Equal to Rising up to tier IV, but tier V ends at 90 percent instead of 150.
    /// </summary>
    static readonly float[] ElementalRising = { 1f, 1.5f, 2f, 2.5f, 3f };

    /// <summary>
    /// Format strings for a node's amount, with {0} as the slot for the number. Plain belongs to
    /// one-level nodes whose amount of 1 is not a percentage; Offense_TrueDamage_I has one level
    /// too but keeps Percent.
    /// </summary>
    const string Percent = "{0}%", Plain = "{0}";

    /// <summary>
    /// One family of nodes: its first member, tier count, texts and per-tier numbers. Parent: none for a root
    /// family (tier k needs its own tier k - 1); else tier k needs node Parent + k (a one-level node: Parent itself).
    /// Numeral: the tier numeral of the first member's title (1 for I), 0 for a bare title.
    /// </summary>
    readonly record struct Family(ResearchNodes First, int Tiers, string Title, string Description,
        int[] Costs, float[] Amounts, int[] Stars, ResearchNodes? Parent, int Numeral, string Format);

    // Insertion order: the order of each branch map and so of every saved list and cloud save.
    static Family[] Families() => new Family[]
    {
        //  first member                   tiers  title                              description                        costs      amounts          stars      parent                       numeral  format
        new(Offense_PhysicalDamage_I,      5,     Names.Offense_PhysicalDamage,      Texts.Offense_PhysicalDamage,      TierCosts, Rising,          TierStars, null,                        1,       Percent),
        new(Offense_TrueDamage_I,          1,     Names.Offense_TrueDamage,          Texts.Offense_TrueDamage,          [2000],    [1f],            [80],      Offense_PhysicalDamage_V,    0,       Percent),
        new(Offense_PhysicalPen_I,         5,     Names.Offense_PhysicalPenetration, Texts.Offense_PhysicalPenetration, TierCosts, Tapering,        TierStars, Offense_PhysicalDamage_I,    1,       Percent),
        new(Offense_ShieldDamage_I,        5,     Names.Offense_ShieldDamage,        Texts.Offense_ShieldDamage,        TierCosts, Tapering,        TierStars, Offense_PhysicalPen_I,       1,       Percent),
        new(Offense_ElementalDamage_I,     5,     Names.Offense_ElementalDamage,     Texts.Offense_ElementalDamage,     TierCosts, ElementalRising, TierStars, Offense_PhysicalDamage_I,    1,       Percent),
        new(Offense_BioEffect_I,           5,     Names.Offense_BioEffect,           Texts.Offense_BioEffect,           TierCosts, Tapering,        TierStars, Offense_ElementalDamage_I,   1,       Percent),
        new(Offense_FireEffect_I,          5,     Names.Offense_FlameEffect,         Texts.Offense_FlameEffect,         TierCosts, Tapering,        TierStars, Offense_ElementalDamage_I,   1,       Percent),
        new(Offense_FrostEffect_I,         5,     Names.Offense_FrostEffect,         Texts.Offense_FrostEffect,         TierCosts, Tapering,        TierStars, Offense_ElementalDamage_I,   1,       Percent),
        new(Offense_ElectricalEffect_I,    5,     Names.Offense_ElectricalEffect,    Texts.Offense_ElectricalEffect,    TierCosts, Tapering,        TierStars, Offense_FrostEffect_I,       1,       Percent),
        new(Towers_TowerDamage_I,          5,     Names.Towers_Damage,               Texts.Towers_Damage,               TierCosts, Rising,          TierStars, null,                        1,       Percent),
        new(Towers_TowerCost_I,            5,     Names.Towers_Cost,                 Texts.Towers_Cost,                 TierCosts, Tapering,        TierStars, Towers_TowerDamage_I,        1,       Percent),
        new(Towers_TowerRange_I,           5,     Names.Towers_Range,                Texts.Towers_Range,                TierCosts, Half,            TierStars, Towers_TowerDamage_I,        1,       Percent),
        new(Towers_TowerRateOfFire_I,      5,     Names.Towers_RateOfFire,           Texts.Towers_RateOfFire,           TierCosts, Half,            TierStars, Towers_TowerRange_I,         1,       Percent),
        new(Utility_PlayerHealth_I,        5,     Names.Utility_PlayerHealth,        Texts.Utility_PlayerHealth,        TierCosts, Flat,            TierStars, null,                        1,       Percent),
        new(Utility_WaveBonus_I,           5,     Names.Utility_WaveBonus,           Texts.Utility_WaveBonus,           TierCosts, Tapering,        TierStars, Utility_PlayerHealth_I,      1,       Percent),
        new(Utility_StartBonus_I,          5,     Names.Utility_StartBonus,          Texts.Utility_StartBonus,          TierCosts, Tapering,        TierStars, Utility_WaveBonus_I,         1,       Percent),
        new(Utility_CreditBounty_I,        5,     Names.Utility_BountyBonus,         Texts.Utility_BountyBonus,         TierCosts, Tapering,        TierStars, Utility_PlayerHealth_I,      1,       Percent),
        new(Utility_ResearchBounty_I,      5,     Names.Utility_ResearchBounty,      Texts.Utility_ResearchBounty,      FlatCosts, Tapering,        TierStars, Utility_CreditBounty_I,      1,       Percent),
        new(Utility_ComboLevel_I,          1,     Names.Utility_ComboMeter,          Texts.Utility_ComboMeter,          [2000],    [1f],            [18],      Utility_CreditBounty_I,      1,       Plain),
        new(Utility_ComboLevel_II,         1,     Names.Utility_ComboMeter,          Texts.Utility_ComboMeter,          [3000],    [1f],            [36],      Utility_CreditBounty_III,    2,       Plain),
        new(Abilities_ManaMeterLimit_I,    5,     Names.Abilities_ManaMeter,         Texts.Abilities_ManaMeter,         TierCosts, Flat,            TierStars, null,                        1,       Percent),
        new(Abilities_AdditionalAbility_I, 1,     Names.Abilities_AdditionalAbility, Texts.Abilities_AdditionalAbility, [5000],    [1f],            [100],     Abilities_ManaMeterLimit_V,  0,       Plain),
        new(Abilities_ManaRegen_I,         5,     Names.Abilities_ManaRegen,         Texts.Abilities_ManaRegen,         TierCosts, Tapering,        TierStars, Abilities_ManaMeterLimit_I,  1,       Percent),
        new(Abilities_ManaStart_I,         5,     Names.Abilities_ManaStart,         Texts.Abilities_ManaStart,         TierCosts, Tapering,        TierStars, Abilities_ManaRegen_I,       1,       Percent),
        new(Abilities_AbilityDuration_I,   5,     Names.Abilities_AbilityDuration,   Texts.Abilities_AbilityDuration,   TierCosts, Tapering,        TierStars, Abilities_ManaMeterLimit_I,  1,       Percent),
        new(Abilities_AOERange_I,          5,     Names.Abilities_AOERange,          Texts.Abilities_AOERange,          TierCosts, Tapering,        TierStars, Abilities_AbilityDuration_I, 1,       Percent),
        new(Abilities_TowerBuff_I,         1,     Names.Abilities_TowerBuff,         Texts.Abilities_TowerBuff,         [2000],    [1f],            [30],      Abilities_AOERange_II,       0,       Plain),
        new(Abilities_CoreShield_I,        1,     Names.Abilities_CoreShield,        Texts.Abilities_CoreShield,        [3000],    [1f],            [50],      Abilities_ManaStart_III,     0,       Plain),
    };
}
