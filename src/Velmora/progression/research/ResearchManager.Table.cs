using static ResearchNodes;

public static partial class ResearchManager
{
    const int LEVEL1_COST = 30, LEVEL2_COST = 35, LEVEL3_COST = 40, LEVEL4_COST = 45, LEVEL5_COST = 50;
    const float LEVEL1_AMOUNT = 1.0f, LEVEL2_AMOUNT = 0.75f, LEVEL3_AMOUNT = 0.5f, LEVEL4_AMOUNT = 0.25f, LEVEL5_AMOUNT = 0.1f;
    const int LEVEL1_STARS = 0, LEVEL2_STARS = 9, LEVEL3_STARS = 18, LEVEL4_STARS = 36, LEVEL5_STARS = 64;

    /// <summary>Levels of every node of a five-tier family; a one-level node has one.</summary>
    const int TierLevels = 30;
    /// <summary>The level a prerequisite must reach before the nodes after it open.</summary>
    const int RequiredPreviousLevel = 5;

    static readonly int[] TierCosts = { LEVEL1_COST, LEVEL2_COST, LEVEL3_COST, LEVEL4_COST, LEVEL5_COST };
    static readonly int[] FlatCosts = { LEVEL1_COST, LEVEL1_COST, LEVEL1_COST, LEVEL1_COST, LEVEL1_COST };
    static readonly int[] TierStars = { LEVEL1_STARS, LEVEL2_STARS, LEVEL3_STARS, LEVEL4_STARS, LEVEL5_STARS };
    static readonly float[] Tapering = { LEVEL1_AMOUNT, LEVEL2_AMOUNT, LEVEL3_AMOUNT, LEVEL4_AMOUNT, LEVEL5_AMOUNT };
    static readonly float[] Flat = { LEVEL1_AMOUNT, LEVEL1_AMOUNT, LEVEL1_AMOUNT, LEVEL1_AMOUNT, LEVEL1_AMOUNT };
    static readonly float[] Half = { LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2, LEVEL1_AMOUNT / 2 };
    static readonly float[] Rising = { 1f, 1.5f, 2f, 2.5f, 5f };
    static readonly float[] ElementalRising = { 1f, 1.5f, 2f, 2.5f, 3f };

    const string Percent = "{0}%", Plain = "{0}";

    /// <summary>
    /// One family of nodes: its first member, tier count, texts and per-tier numbers. Parent: none for a root
    /// family (tier k needs its own tier k - 1); else tier k needs node Parent + k (a one-level node: Parent itself).
    /// Numeral: the tier numeral of the first member's title (1 for I), 0 for a bare title.
    /// </summary>
    readonly record struct Family(ResearchBranches Branch, ResearchNodes First, int Tiers, string Title, string Description,
        int[] Costs, float[] Amounts, int[] Stars, ResearchNodes? Parent, int Numeral, string Format);

    // Insertion order: the order of each branch map and so of every saved list and cloud save.
    static Family[] Families() => new Family[]
    {
        //  branch                      first member                     tiers  title                                       description                                        costs        amounts          stars        parent                     numeral format
        new(ResearchBranches.Offense,   Offense_PhysicalDamage_I,        5, ResearchNames.Offense_PhysicalDamage,       ResearchDescriptions.Offense_PhysicalDamage,       TierCosts,   Rising,          TierStars,   null,                      1,     Percent),
        new(ResearchBranches.Offense,   Offense_TrueDamage_I,            1, ResearchNames.Offense_TrueDamage,           ResearchDescriptions.Offense_TrueDamage,           new[] { 2000 }, new[] { 1f }, new[] { 80 }, Offense_PhysicalDamage_V,  0,     Percent),
        new(ResearchBranches.Offense,   Offense_PhysicalPen_I,           5, ResearchNames.Offense_PhysicalPenetration,  ResearchDescriptions.Offense_PhysicalPenetration,  TierCosts,   Tapering,        TierStars,   Offense_PhysicalDamage_I,  1,     Percent),
        new(ResearchBranches.Offense,   Offense_ShieldDamage_I,          5, ResearchNames.Offense_ShieldDamage,         ResearchDescriptions.Offense_ShieldDamage,         TierCosts,   Tapering,        TierStars,   Offense_PhysicalPen_I,     1,     Percent),
        new(ResearchBranches.Offense,   Offense_ElementalDamage_I,       5, ResearchNames.Offense_ElementalDamage,      ResearchDescriptions.Offense_ElementalDamage,      TierCosts,   ElementalRising, TierStars,   Offense_PhysicalDamage_I,  1,     Percent),
        new(ResearchBranches.Offense,   Offense_BioEffect_I,             5, ResearchNames.Offense_BioEffect,            ResearchDescriptions.Offense_BioEffect,            TierCosts,   Tapering,        TierStars,   Offense_ElementalDamage_I, 1,     Percent),
        new(ResearchBranches.Offense,   Offense_FireEffect_I,            5, ResearchNames.Offense_FlameEffect,          ResearchDescriptions.Offense_FlameEffect,          TierCosts,   Tapering,        TierStars,   Offense_ElementalDamage_I, 1,     Percent),
        new(ResearchBranches.Offense,   Offense_FrostEffect_I,           5, ResearchNames.Offense_FrostEffect,          ResearchDescriptions.Offense_FrostEffect,          TierCosts,   Tapering,        TierStars,   Offense_ElementalDamage_I, 1,     Percent),
        new(ResearchBranches.Offense,   Offense_ElectricalEffect_I,      5, ResearchNames.Offense_ElectricalEffect,     ResearchDescriptions.Offense_ElectricalEffect,     TierCosts,   Tapering,        TierStars,   Offense_FrostEffect_I,     1,     Percent),
        new(ResearchBranches.Towers,    Towers_TowerDamage_I,            5, ResearchNames.Towers_Damage,                ResearchDescriptions.Towers_Damage,                TierCosts,   Rising,          TierStars,   null,                      1,     Percent),
        new(ResearchBranches.Towers,    Towers_TowerCost_I,              5, ResearchNames.Towers_Cost,                  ResearchDescriptions.Towers_Cost,                  TierCosts,   Tapering,        TierStars,   Towers_TowerDamage_I,      1,     Percent),
        new(ResearchBranches.Towers,    Towers_TowerRange_I,             5, ResearchNames.Towers_Range,                 ResearchDescriptions.Towers_Range,                 TierCosts,   Half,            TierStars,   Towers_TowerDamage_I,      1,     Percent),
        new(ResearchBranches.Towers,    Towers_TowerRateOfFire_I,        5, ResearchNames.Towers_RateOfFire,            ResearchDescriptions.Towers_RateOfFire,            TierCosts,   Half,            TierStars,   Towers_TowerRange_I,       1,     Percent),
        new(ResearchBranches.Utility,   Utility_PlayerHealth_I,          5, ResearchNames.Utility_PlayerHealth,         ResearchDescriptions.Utility_PlayerHealth,         TierCosts,   Flat,            TierStars,   null,                      1,     Percent),
        new(ResearchBranches.Utility,   Utility_WaveBonus_I,             5, ResearchNames.Utility_WaveBonus,            ResearchDescriptions.Utility_WaveBonus,            TierCosts,   Tapering,        TierStars,   Utility_PlayerHealth_I,    1,     Percent),
        new(ResearchBranches.Utility,   Utility_StartBonus_I,            5, ResearchNames.Utility_StartBonus,           ResearchDescriptions.Utility_StartBonus,           TierCosts,   Tapering,        TierStars,   Utility_WaveBonus_I,       1,     Percent),
        new(ResearchBranches.Utility,   Utility_CreditBounty_I,          5, ResearchNames.Utility_BountyBonus,          ResearchDescriptions.Utility_BountyBonus,          TierCosts,   Tapering,        TierStars,   Utility_PlayerHealth_I,    1,     Percent),
        new(ResearchBranches.Utility,   Utility_ResearchBounty_I,        5, ResearchNames.Utility_ResearchBounty,       ResearchDescriptions.Utility_ResearchBounty,       FlatCosts,   Tapering,        TierStars,   Utility_CreditBounty_I,    1,     Percent),
        new(ResearchBranches.Utility,   Utility_ComboLevel_I,            1, ResearchNames.Utility_ComboMeter,           ResearchDescriptions.Utility_ComboMeter,           new[] { 2000 }, new[] { 1f }, new[] { 18 }, Utility_CreditBounty_I,    1,     Plain),
        new(ResearchBranches.Utility,   Utility_ComboLevel_II,           1, ResearchNames.Utility_ComboMeter,           ResearchDescriptions.Utility_ComboMeter,           new[] { 3000 }, new[] { 1f }, new[] { 36 }, Utility_CreditBounty_III,  2,     Plain),
        new(ResearchBranches.Abilities, Abilities_ManaMeterLimit_I,      5, ResearchNames.Abilities_ManaMeter,          ResearchDescriptions.Abilities_ManaMeter,          TierCosts,   Flat,            TierStars,   null,                      1,     Percent),
        new(ResearchBranches.Abilities, Abilities_AdditionalAbility_I,   1, ResearchNames.Abilities_AdditionalAbility,  ResearchDescriptions.Abilities_AdditionalAbility,  new[] { 5000 }, new[] { 1f }, new[] { 100 }, Abilities_ManaMeterLimit_V, 0,     Plain),
        new(ResearchBranches.Abilities, Abilities_ManaRegen_I,           5, ResearchNames.Abilities_ManaRegen,          ResearchDescriptions.Abilities_ManaRegen,          TierCosts,   Tapering,        TierStars,   Abilities_ManaMeterLimit_I, 1,    Percent),
        new(ResearchBranches.Abilities, Abilities_ManaStart_I,           5, ResearchNames.Abilities_ManaStart,          ResearchDescriptions.Abilities_ManaStart,          TierCosts,   Tapering,        TierStars,   Abilities_ManaRegen_I,     1,     Percent),
        new(ResearchBranches.Abilities, Abilities_AbilityDuration_I,     5, ResearchNames.Abilities_AbilityDuration,    ResearchDescriptions.Abilities_AbilityDuration,    TierCosts,   Tapering,        TierStars,   Abilities_ManaMeterLimit_I, 1,    Percent),
        new(ResearchBranches.Abilities, Abilities_AOERange_I,            5, ResearchNames.Abilities_AOERange,           ResearchDescriptions.Abilities_AOERange,           TierCosts,   Tapering,        TierStars,   Abilities_AbilityDuration_I, 1,    Percent),
        new(ResearchBranches.Abilities, Abilities_TowerBuff_I,           1, ResearchNames.Abilities_TowerBuff,          ResearchDescriptions.Abilities_TowerBuff,          new[] { 2000 }, new[] { 1f }, new[] { 30 }, Abilities_AOERange_II,     0,     Plain),
        new(ResearchBranches.Abilities, Abilities_CoreShield_I,          1, ResearchNames.Abilities_CoreShield,         ResearchDescriptions.Abilities_CoreShield,         new[] { 3000 }, new[] { 1f }, new[] { 50 }, Abilities_ManaStart_III,   0,     Plain),
    };
}
