/// <summary>Two barrels in turn; cheap, close-range fire at anything.</summary>
public class MachineGunTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.DualMG;
}
