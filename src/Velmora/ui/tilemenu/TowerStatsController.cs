using Velmora.Engine.UI;

/// <summary>
/// A fixed line of statistics for one tower kind and level, as the tables give them, without research: raw damage,
/// armour penetration and rate of fire. For screens outside a battle.
/// </summary>
public class TowerStatsController : Behaviour
{
    public Text? Damage, ArmorPen, RoF;
    public GameEnums.Towers TowerType;
    public int Level = 1;

    protected override void Awake()
    {
        ProjectileUtilities.Initialize();
        TowerUtilities.Initialize(false);
        var shot = ProjectileUtilities.GetProjectilePropertiesByTower(TowerType, Level);
        var tower = TowerUtilities.GetTowerProperties(TowerType, Level);
        if (Damage is not null) Damage.text = TowerInfoUpdate.Number(shot.Damage);
        if (ArmorPen is not null) ArmorPen.text = TowerInfoUpdate.Number(shot.ArmorPenetration);
        if (RoF is not null) RoF.text = TowerInfoUpdate.Number(tower.RateOfFire);
    }
}
