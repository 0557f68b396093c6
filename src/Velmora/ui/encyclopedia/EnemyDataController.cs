using Velmora.Engine.UI;
using Enemies = GameEnums.Enemies;

/// <summary>
/// An enemy panel's six bars, each the kind's base value against the strongest kind's; armour and shield chance are
/// read against 100 unless the panel says otherwise. A panel of no kind keeps its bars as laid out.
/// </summary>
public class EnemyDataController : Behaviour
{
    public Image? Health, Armor, Shield, Speed, CreditValue, ResearchValue;
    public Enemies EnemyType;
    public float GreatestHealth, GreatestVelocity, GreatestArmor = 100f, GreatestShield = 100f, GreatestCredit, GreatestResearch;

    protected override void Awake()
    {
        var all = EnemyKinds.All.Select(r => r.Stats).ToArray();
        GreatestHealth = all.Max(s => s.Health);
        GreatestVelocity = all.Max(s => s.Velocity);
        GreatestCredit = all.Max(s => s.CreditValue);
        GreatestResearch = all.Max(s => s.ResearchValue);
        var stats = EnemyKinds.Find(EnemyType)?.Stats;
        if (stats is null) return;
        Set(Health, stats.Health / GreatestHealth);
        Set(Armor, stats.Armor / GreatestArmor);
        Set(Shield, stats.ShieldChance / GreatestShield);
        Set(Speed, stats.Velocity / GreatestVelocity);
        Set(CreditValue, stats.CreditValue / GreatestCredit);
        Set(ResearchValue, stats.ResearchValue / GreatestResearch);
    }

    static void Set(Image? bar, float fill)
    {
        if (bar.IsAlive()) bar!.fillAmount = fill;
    }
}
