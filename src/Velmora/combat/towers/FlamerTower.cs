/// <summary>Burns every ground enemy in its flame cone while it has a target.</summary>
public class FlamerTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Flamer;
}
