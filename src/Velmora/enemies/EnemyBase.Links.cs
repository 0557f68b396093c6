/// <summary>
/// The enemy's calls into the battle director and the research bonuses, gathered in one place.
/// </summary>
public partial class EnemyBase
{
    /// <summary>EnemyManager.ZSort: the next draw depth, wrapping to 0 past 1000.</summary>
    static float NextDepth() => EnemyManager.Instance.ZSort;

    /// <summary>EnemyManager.EnemiesKilled += 1.</summary>
    static void CountRetired() => EnemyManager.Instance.EnemiesKilled++;

    /// <summary>The batch of EnemyManager's BasicHealthBars, SpecialHealthBars or BossHealthBars for the category.</summary>
    static BarBatch? HealthBarBatch(GameEnums.EnemyCategory category) => EnemyManager.Instance.HealthBarBatch(category);

    /// <summary>ResearchUtilities.GetTotalAP.</summary>
    internal static float TotalAP(GameEnums.DamageType type, float armorPen) => ResearchUtilities.GetTotalAP(type, armorPen);

    /// <summary>ResearchUtilities.GetTotalShieldDamage.</summary>
    internal static float TotalShieldDamage(float damage) => ResearchUtilities.GetTotalShieldDamage(damage);

    /// <summary>ResearchUtilities.GetTotalCreditBounty.</summary>
    static float TotalCreditBounty(int bounty) => ResearchUtilities.GetTotalCreditBounty(bounty);

    /// <summary>ResearchUtilities.GetTotalResearchBounty.</summary>
    static float TotalResearchBounty(float bounty) => ResearchUtilities.GetTotalResearchBounty(bounty);
}
