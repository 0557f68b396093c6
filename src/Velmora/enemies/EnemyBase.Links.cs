/// <summary>
/// The enemy's calls into the battle director and the research bonuses, gathered in one place; the research bonuses
/// are still in their least forms on this branch. Each method names the call it stands for.
/// </summary>
public partial class EnemyBase
{
    /// <summary>EnemyManager.ZSort: the next draw depth, wrapping to 0 past 1000.</summary>
    static float NextDepth() => EnemyManager.Instance.ZSort;

    /// <summary>EnemyManager.EnemiesKilled += 1.</summary>
    static void CountRetired() => EnemyManager.Instance.EnemiesKilled++;

    /// <summary>EnemyManager's BasicHealthBars, SpecialHealthBars or BossHealthBars for the category.</summary>
    static GameObject? HealthBarGroup(GameEnums.EnemyCategory category) => EnemyManager.Instance.HealthBarGroup(category);

    /// <summary>ResearchUtilities.GetTotalAP.</summary>
    internal static float TotalAP(GameEnums.DamageType type, float armorPen) => armorPen;

    /// <summary>ResearchUtilities.GetTotalShieldDamage.</summary>
    internal static float TotalShieldDamage(float damage) => damage;

    /// <summary>ResearchUtilities.GetTotalCreditBounty.</summary>
    static float TotalCreditBounty(int bounty) => bounty;

    /// <summary>ResearchUtilities.GetTotalResearchBounty.</summary>
    static float TotalResearchBounty(float bounty) => bounty;
}
