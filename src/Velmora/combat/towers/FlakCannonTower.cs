/// <summary>Anti-air barrels taking turns against fliers.</summary>
public class FlakCannonTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Flakker;
}
