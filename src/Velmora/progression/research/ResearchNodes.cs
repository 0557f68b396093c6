/// <summary>
/// Every node of the research tree, named branch, family and tier. The values are fixed: saved lists name the
/// members, and the branch ranges (Offense 0-40, Towers 41-60, Utility 61-87, Abilities 88-115) follow from them.
/// </summary>
public enum ResearchNodes
{
    Offense_PhysicalDamage_I, Offense_PhysicalDamage_II, Offense_PhysicalDamage_III, Offense_PhysicalDamage_IV, Offense_PhysicalDamage_V,
    Offense_PhysicalPen_I, Offense_PhysicalPen_II, Offense_PhysicalPen_III, Offense_PhysicalPen_IV, Offense_PhysicalPen_V,
    Offense_ShieldDamage_I, Offense_ShieldDamage_II, Offense_ShieldDamage_III, Offense_ShieldDamage_IV, Offense_ShieldDamage_V,
    /// <summary>
    /// GetTotalDamage uses this family for damage types other than Physical, None and Golden. Its
    /// percentage is added to the star and tower bonuses before the one multiplication, so the
    /// bonuses do not compound.
    /// </summary>
    Offense_ElementalDamage_I, Offense_ElementalDamage_II, Offense_ElementalDamage_III, Offense_ElementalDamage_IV, Offense_ElementalDamage_V,
    Offense_FireEffect_I, Offense_FireEffect_II, Offense_FireEffect_III, Offense_FireEffect_IV, Offense_FireEffect_V,
    /// <summary>
    /// GetArmorReduction reads this family; the fire, frost and electrical ones lengthen effects
    /// through GetTotalDoTDuration instead.
    /// </summary>
    Offense_BioEffect_I, Offense_BioEffect_II, Offense_BioEffect_III, Offense_BioEffect_IV, Offense_BioEffect_V,
    Offense_FrostEffect_I, Offense_FrostEffect_II, Offense_FrostEffect_III, Offense_FrostEffect_IV, Offense_FrostEffect_V,
    Offense_ElectricalEffect_I, Offense_ElectricalEffect_II, Offense_ElectricalEffect_III, Offense_ElectricalEffect_IV, Offense_ElectricalEffect_V,
    /// <summary>
    /// A single tier, value 40 after eight families of five. Sum must not start here, as its next
    /// four keys would be tower nodes.
    /// </summary>
    Offense_TrueDamage_I,
    Towers_TowerDamage_I, Towers_TowerDamage_II, Towers_TowerDamage_III, Towers_TowerDamage_IV, Towers_TowerDamage_V,
    /// <summary>
    /// Amounts are positive percentages that GetTotalTowerCost divides by -100: a sum of 25 turns a
    /// price of 90 into 67.5, truncated to 67.
    /// </summary>
    Towers_TowerCost_I, Towers_TowerCost_II, Towers_TowerCost_III, Towers_TowerCost_IV, Towers_TowerCost_V,
    Towers_TowerRange_I, Towers_TowerRange_II, Towers_TowerRange_III, Towers_TowerRange_IV, Towers_TowerRange_V,
    Towers_TowerRateOfFire_I, Towers_TowerRateOfFire_II, Towers_TowerRateOfFire_III, Towers_TowerRateOfFire_IV, Towers_TowerRateOfFire_V,
    Utility_PlayerHealth_I, Utility_PlayerHealth_II, Utility_PlayerHealth_III, Utility_PlayerHealth_IV, Utility_PlayerHealth_V,
    Utility_WaveBonus_I, Utility_WaveBonus_II, Utility_WaveBonus_III, Utility_WaveBonus_IV, Utility_WaveBonus_V,
    Utility_StartBonus_I, Utility_StartBonus_II, Utility_StartBonus_III, Utility_StartBonus_IV, Utility_StartBonus_V,
    Utility_CreditBounty_I, Utility_CreditBounty_II, Utility_CreditBounty_III, Utility_CreditBounty_IV, Utility_CreditBounty_V,
    Utility_ResearchBounty_I, Utility_ResearchBounty_II, Utility_ResearchBounty_III, Utility_ResearchBounty_IV, Utility_ResearchBounty_V,
    /// <summary>
    /// Only two tiers, 86 and 87, so a five-tier Sum from here would run on into the mana limit
    /// family at 88.
    /// </summary>
    Utility_ComboLevel_I, Utility_ComboLevel_II,
    Abilities_ManaMeterLimit_I, Abilities_ManaMeterLimit_II, Abilities_ManaMeterLimit_III, Abilities_ManaMeterLimit_IV, Abilities_ManaMeterLimit_V,
    Abilities_ManaRegen_I, Abilities_ManaRegen_II, Abilities_ManaRegen_III, Abilities_ManaRegen_IV, Abilities_ManaRegen_V,
    Abilities_ManaStart_I, Abilities_ManaStart_II, Abilities_ManaStart_III, Abilities_ManaStart_IV, Abilities_ManaStart_V,
    Abilities_AbilityDuration_I, Abilities_AbilityDuration_II, Abilities_AbilityDuration_III, Abilities_AbilityDuration_IV, Abilities_AbilityDuration_V,
    Abilities_AOERange_I, Abilities_AOERange_II, Abilities_AOERange_III, Abilities_AOERange_IV, Abilities_AOERange_V,
    Abilities_TowerBuff_I,
    Abilities_CoreShield_I,
    /// <summary>
    /// Its amount is a number of slots, not a percentage: GetTotalAbilities truncates it to an int
    /// and adds it to 2.
    /// </summary>
    Abilities_AdditionalAbility_I,
}
