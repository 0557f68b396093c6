// STUB: owned by the progression helper; replaced at merge.
public static class ResearchUtilities
{
    public static float GetTotalAP(GameEnums.DamageType type, float ap) => ap;
    public static float GetTotalShieldDamage(float damage) => damage;
    public static float GetTotalCreditBounty(int bounty) => bounty;
    public static float GetTotalResearchBounty(float bounty) => bounty;
}
