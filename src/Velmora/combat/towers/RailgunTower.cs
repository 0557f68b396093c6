/// <summary>A line shot that passes through a row of ground enemies.</summary>
public class RailgunTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Railgun;
}
