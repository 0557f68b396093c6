/// <summary>
/// The titles of the research families, read once when first used (at start-up), so they keep the language of the
/// start-up.
/// </summary>
public static class ResearchNames
{
    public static readonly string Offense_PhysicalDamage      = ScriptLocalization.Physical_Damage;
    public static readonly string Offense_PhysicalPenetration = ScriptLocalization.Physical_Armor_Penetration;
    public static readonly string Offense_EnergyDamage        = ScriptLocalization.Energy_Damage;
    public static readonly string Offense_ShieldDamage        = ScriptLocalization.Shield_Damage;
    public static readonly string Offense_ElementalDamage     = ScriptLocalization.Elemental_Damage;
    public static readonly string Offense_BioEffect           = ScriptLocalization.Bio_Effect;
    /// <summary>
    /// Titles the Offense_FireEffect nodes, whose members use the other word.
    /// </summary>
    public static readonly string Offense_FlameEffect         = ScriptLocalization.Flame_Effect;
    public static readonly string Offense_FrostEffect         = ScriptLocalization.Frost_Effect;
    public static readonly string Offense_ElectricalEffect    = ScriptLocalization.Electrical_Effect;
    /// <summary>
    /// The row's Numeral is 0, so this text is shown bare as the title of its single node.
    /// </summary>
    public static readonly string Offense_TrueDamage          = ScriptLocalization.True_Damage;
    public static readonly string Towers_Damage               = ScriptLocalization.Tower_Damage;
    public static readonly string Towers_Cost                 = ScriptLocalization.Tower_Cost;
    public static readonly string Towers_Range                = ScriptLocalization.Tower_Range;
    public static readonly string Towers_RateOfFire           = ScriptLocalization.Tower_RoF;
    public static readonly string Utility_PlayerHealth        = ScriptLocalization.Player_Health;
    public static readonly string Utility_WaveBonus           = ScriptLocalization.Wave_Bonus;
    public static readonly string Utility_StartBonus          = ScriptLocalization.Start_Bonus;
    public static readonly string Utility_BountyBonus         = ScriptLocalization.Credit_Bounty;
    public static readonly string Utility_ResearchBounty      = ScriptLocalization.Research_Bounty;
    public static readonly string Utility_ComboMeter          = ScriptLocalization.Combo_Meter;
    public static readonly string Abilities_ManaMeter         = ScriptLocalization.Mana_Meter;
    public static readonly string Abilities_ManaRegen         = ScriptLocalization.Mana_Regen;
    public static readonly string Abilities_ManaStart         = ScriptLocalization.Mana_Start;
    public static readonly string Abilities_AOERange          = ScriptLocalization.Ability_Range;
    public static readonly string Abilities_AbilityDuration   = ScriptLocalization.Ability_Duration;
    public static readonly string Abilities_TowerBuff         = ScriptLocalization.Tower_Buff;
    public static readonly string Abilities_CoreShield        = ScriptLocalization.Core_Shield;
    /// <summary>
    /// The entry's name differs from the field's: the title is the Magician text, while the
    /// matching description is read from Abilities_AdditionalAbility. Like the tower buff and the
    /// core shield, it gets no numeral.
    /// </summary>
    public static readonly string Abilities_AdditionalAbility = ScriptLocalization.Magician;
}
