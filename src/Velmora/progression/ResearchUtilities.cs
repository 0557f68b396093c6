/// <summary>
/// Research bonuses. With no research tree yet every bonus b is 0, so each getter answers its base value through
/// the rule it will apply once nodes can be bought.
/// </summary>
public static class ResearchUtilities
{
    const float NoBonus = 0f;

    static int Raise(int value, float b) => (int)(value + value * b / 100f);
    static float Raise(float value, float b) => value + value * b / 100f;

    public static int GetTotalPlayerHealth(int health) => Raise(health, NoBonus);
    public static int GetTotalStartCredits(int credits) => Raise(credits, NoBonus);
    public static int GetTotalMana(int mana) => Raise(mana, NoBonus);
    public static float GetSartingMana(float mana) => Raise(mana, NoBonus);
    public static float GetTotalManaRegen(float regen) => Raise(regen, NoBonus);

    /// <summary>Armour penetration: physical hits gain the penetration research, other types are unchanged.</summary>
    public static float GetTotalAP(GameEnums.DamageType type, float ap) =>
        type == GameEnums.DamageType.Physical ? ap * (1f + NoBonus / 100f) : ap;

    public static float GetTotalShieldDamage(float damage) => damage * (1f + NoBonus / 100f);

    /// <summary>Credits for a kill, truncated toward zero to a whole number.</summary>
    public static float GetTotalCreditBounty(int bounty) => MathF.Truncate(bounty + bounty * NoBonus / 100f);

    public static float GetTotalResearchBounty(float bounty) => bounty * (1f + NoBonus / 100f);

    /// <summary>Credits for calling or clearing a wave, raised by the wave bonus.</summary>
    public static float GetTotalCreditsPerWave(float credits) => Raise(credits, NoBonus);
}
