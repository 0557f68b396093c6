/// <summary>Drops a lingering void area onto its target.</summary>
public class VoidTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Void;
}
