/// <summary>Long-range fire shells against ground enemies, one every four seconds.</summary>
public class MortarTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Mortar;
}
