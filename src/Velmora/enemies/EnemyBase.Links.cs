/// <summary>
/// The enemy's calls into the battle director and the research bonuses, gathered here because both are still in
/// their least forms on this branch. Each method names the call it stands for.
/// </summary>
public partial class EnemyBase
{
    static float _depth;

    /// <summary>EnemyManager.ZSort: the next draw depth, wrapping to 0 past 1000.</summary>
    static float NextDepth()
    {
        _depth += 0.001f;
        if (_depth > 1000f) _depth = 0f;
        return _depth;
    }

    /// <summary>EnemyManager.EnemiesKilled += 1.</summary>
    static void CountRetired() { }

    /// <summary>EnemyManager's BasicHealthBars, SpecialHealthBars or BossHealthBars for the category.</summary>
    static GameObject? HealthBarGroup(GameEnums.EnemyCategory category) => null;

    /// <summary>ResearchUtilities.GetTotalAP.</summary>
    internal static float TotalAP(GameEnums.DamageType type, float armorPen) => armorPen;

    /// <summary>ResearchUtilities.GetTotalShieldDamage.</summary>
    internal static float TotalShieldDamage(float damage) => damage;

    /// <summary>ResearchUtilities.GetTotalCreditBounty.</summary>
    static float TotalCreditBounty(int bounty) => bounty;

    /// <summary>ResearchUtilities.GetTotalResearchBounty.</summary>
    static float TotalResearchBounty(float bounty) => bounty;
}
