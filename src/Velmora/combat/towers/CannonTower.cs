/// <summary>Twin barrels that fire heavy shells at ground enemies together.</summary>
public class CannonTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Cannon;
}
