using static ResearchNodes;

/// <summary>
/// The research bonuses: each getter raises (the tower price lowers) a base value by the percentage bought in one
/// node family, read from the live node levels at every call, so a purchase shows at the next call. A value raised
/// by S is value + value x (S / 100) in single precision; whole-number results drop the fraction.
/// </summary>
public static class ResearchUtilities
{
    // Running bonuses of the two summing getters; main thread only.
    static float _damageBonus;
    static float _apBonus;

    const int EarthStarDamagePerStar = 5;

    /// <summary>
    /// Damage raised by the Earth-level stars (tier 1: level 6, tier 2: level 12), the tower-damage family for
    /// towers and projectiles (not abilities), and the physical or elemental family by damage type (none for None and
    /// Golden).
    /// </summary>
    public static float GetTotalDamage(GameEnums.DamageType type, float damage, int tier, bool ability)
    {
        _damageBonus = 0f;
        if (tier == 1) _damageBonus += EarthStarDamagePerStar * CampaignManager.GetLevelStars(Planets.Earth, 6);
        else if (tier == 2) _damageBonus += EarthStarDamagePerStar * CampaignManager.GetLevelStars(Planets.Earth, 12);
        if (!ability) _damageBonus += Sum(ResearchBranches.Towers, Towers_TowerDamage_I);
        if (type != GameEnums.DamageType.None && type != GameEnums.DamageType.Golden)
            _damageBonus += type == GameEnums.DamageType.Physical
                ? Sum(ResearchBranches.Offense, Offense_PhysicalDamage_I)
                : Sum(ResearchBranches.Offense, Offense_ElementalDamage_I);
        return damage + damage * (_damageBonus / 100f);
    }

    /// <summary>Armour penetration: physical hits gain the penetration family, other types are unchanged.</summary>
    public static float GetTotalAP(GameEnums.DamageType type, float ap) =>
        type == GameEnums.DamageType.Physical ? Raise(ap, Sum(ResearchBranches.Offense, Offense_PhysicalPen_I)) : ap;

    public static float GetTotalShieldDamage(float damage) => Raise(damage, Sum(ResearchBranches.Offense, Offense_ShieldDamage_I));
    public static float GetTotalRateOfFire(float rof) => Raise(rof, Sum(ResearchBranches.Towers, Towers_TowerRateOfFire_I));
    public static float GetTotalRange(float range) => Raise(range, Sum(ResearchBranches.Towers, Towers_TowerRange_I));

    /// <summary>The build price lowered by the cost family, truncated; the tier does not matter.</summary>
    public static int GetTotalTowerCost(int tier, int cost) =>
        (int)(cost + cost * (Sum(ResearchBranches.Towers, Towers_TowerCost_I) / -100f));

    public static float GetTotalAbilityDuration(float duration) => Raise(duration, Sum(ResearchBranches.Abilities, Abilities_AbilityDuration_I));
    public static float GetAbilityRange(float range) => Raise(range, Sum(ResearchBranches.Abilities, Abilities_AOERange_I));
    public static int GetTotalStartCredits(int credits) => Truncate(credits, Sum(ResearchBranches.Utility, Utility_StartBonus_I));
    /// <summary>The mana cap.</summary>
    public static int GetTotalMana(int mana) => Truncate(mana, Sum(ResearchBranches.Abilities, Abilities_ManaMeterLimit_I));
    public static float GetTotalManaRegen(float regen) => Raise(regen, Sum(ResearchBranches.Abilities, Abilities_ManaRegen_I));
    public static float GetSartingMana(float mana) => Raise(mana, Sum(ResearchBranches.Abilities, Abilities_ManaStart_I));

    /// <summary>Credits for a kill: raised, truncated to a whole number, answered as a float.</summary>
    public static float GetTotalCreditBounty(int bounty) => Truncate(bounty, Sum(ResearchBranches.Utility, Utility_CreditBounty_I));

    public static float GetTotalResearchBounty(float bounty) => Raise(bounty, Sum(ResearchBranches.Utility, Utility_ResearchBounty_I));
    public static float GetTotalCreditsPerWave(float credits) => Raise(credits, Sum(ResearchBranches.Utility, Utility_WaveBonus_I));
    public static int GetTotalPlayerHealth(int health) => Truncate(health, Sum(ResearchBranches.Utility, Utility_PlayerHealth_I));

    /// <summary>Ability slots of the loadout: 2, or 3 once the extra-slot node is bought.</summary>
    public static int GetTotalAbilities() => 2 + (int)Bonus(ResearchBranches.Abilities, Abilities_AdditionalAbility_I);

    /// <summary>Effect duration by the fire, electrical or frost family; other types unchanged.</summary>
    public static float GetTotalDoTDuration(GameEnums.DamageType type, float duration) => type switch
    {
        GameEnums.DamageType.Fire => Raise(duration, Sum(ResearchBranches.Offense, Offense_FireEffect_I)),
        GameEnums.DamageType.Electrical => Raise(duration, Sum(ResearchBranches.Offense, Offense_ElectricalEffect_I)),
        GameEnums.DamageType.Frost => Raise(duration, Sum(ResearchBranches.Offense, Offense_FrostEffect_I)),
        _ => duration,
    };

    public static float GetArmorReduction(float reduction)
    {
        _apBonus = 0f;
        _apBonus += Sum(ResearchBranches.Offense, Offense_BioEffect_I);
        return Raise(reduction, _apBonus);
    }

    static float Raise(float value, float sum) => value + value * (sum / 100f);
    static int Truncate(int value, float sum) => (int)(value + value * (sum / 100f));

    /// <summary>The five tiers' bonuses added in tier order; no bonus while the tree is not built.</summary>
    static float Sum(ResearchBranches branch, ResearchNodes first)
    {
        var tree = ResearchManager.ResearchTree;
        if (tree.Count == 0) return 0f;
        var map = tree[(int)branch];
        float sum = 0f;
        for (int tier = 0; tier < 5; tier++) sum += map[first + tier].GetTotalBonus();
        return sum;
    }

    static float Bonus(ResearchBranches branch, ResearchNodes node)
    {
        var tree = ResearchManager.ResearchTree;
        return tree.Count == 0 ? 0f : tree[(int)branch][node].GetTotalBonus();
    }
}
