/// <summary>Lobs a shell that leaves a toxic mine where it lands.</summary>
public class BioCannonTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.BioCannon;
}
