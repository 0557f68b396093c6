/// <summary>Holds a charging beam on one ground enemy until it dies or leaves reach.</summary>
public class BeamerTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Beamer;
}
