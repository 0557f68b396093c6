/// <summary>A quick turret that sprays energy bolts from several barrels at random.</summary>
public class GunnerTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Gunner;
}
