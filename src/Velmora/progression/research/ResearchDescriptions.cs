/// <summary>The descriptions of the research families, read once when first used (at start-up).</summary>
public static class ResearchDescriptions
{
    /// <summary>
    /// One text serves all tiers of its family, since AddNode passes the row's description to each
    /// tier's node unchanged. The first use of the class fills the fields together, so the
    /// localization has to hold the wanted language by then. A later language change does not reach
    /// them, not even when Initialize builds the tree again, because static readonly fields are
    /// assigned once per run.
    /// </summary>
    public static readonly string Offense_PhysicalDamage      = ScriptLocalization.Offense_PhysicalDamage;
    public static readonly string Offense_PhysicalPenetration = ScriptLocalization.Offense_PhysicalPenetration;
    public static readonly string Offense_EnergyDamage        = ScriptLocalization.Offense_EnergyDamage;
    public static readonly string Offense_ShieldDamage        = ScriptLocalization.Offense_ShieldDamage;
    public static readonly string Offense_ElementalDamage     = ScriptLocalization.Offense_ElementalDamage;
    public static readonly string Offense_BioEffect           = ScriptLocalization.Offense_BioEffect;
    /// <summary>
    /// Goes with the nodes that start at Offense_FireEffect_I: the texts say Flame where the node
    /// members say Fire.
    /// </summary>
    public static readonly string Offense_FlameEffect         = ScriptLocalization.Offense_FlameEffect;
    public static readonly string Offense_FrostEffect         = ScriptLocalization.Offense_FrostEffect;
    public static readonly string Offense_ElectricalEffect    = ScriptLocalization.Offense_ElectricalEffect;
    public static readonly string Offense_TrueDamage          = ScriptLocalization.Offense_TrueDamage;
    public static readonly string Towers_Damage               = ScriptLocalization.Towers_Damage;
    public static readonly string Towers_Cost                 = ScriptLocalization.Towers_Cost;
    public static readonly string Towers_Range                = ScriptLocalization.Towers_Range;
    public static readonly string Towers_RateOfFire           = ScriptLocalization.Towers_RateOfFire;
    public static readonly string Utility_PlayerHealth        = ScriptLocalization.Utility_PlayerHealth;
    public static readonly string Utility_WaveBonus           = ScriptLocalization.Utility_WaveBonus;
    public static readonly string Utility_StartBonus          = ScriptLocalization.Utility_StartBonus;
    /// <summary>
    /// Describes the Utility_CreditBounty nodes; the research bounty has its own text and its own
    /// row.
    /// </summary>
    public static readonly string Utility_BountyBonus         = ScriptLocalization.Utility_BountyBonus;
    public static readonly string Utility_ResearchBounty      = ScriptLocalization.Utility_ResearchBounty;
    /// <summary>
    /// Two rows of the table share this text, Utility_ComboLevel_I and Utility_ComboLevel_II, so
    /// its wording has to suit both nodes.
    /// </summary>
    public static readonly string Utility_ComboMeter          = ScriptLocalization.Utility_ComboMeter;
    public static readonly string Abilities_ManaMeter         = ScriptLocalization.Abilities_ManaMeter;
    public static readonly string Abilities_ManaRegen         = ScriptLocalization.Abilities_ManaRegen;
    public static readonly string Abilities_ManaStart         = ScriptLocalization.Abilities_ManaStart;
    public static readonly string Abilities_AOERange          = ScriptLocalization.Abilities_AOERange;
    public static readonly string Abilities_AbilityDuration   = ScriptLocalization.Abilities_AbilityDuration;
    public static readonly string Abilities_TowerBuff         = ScriptLocalization.Abilities_TowerBuff;
    public static readonly string Abilities_CoreShield        = ScriptLocalization.Abilities_CoreShield;
    /// <summary>
    /// Paired in the table with a title read from the Magician entry, so a search by one name
    /// misses the other.
    /// </summary>
    public static readonly string Abilities_AdditionalAbility = ScriptLocalization.Abilities_AdditionalAbility;
}
