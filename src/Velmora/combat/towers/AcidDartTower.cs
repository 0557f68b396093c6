/// <summary>Acid darts from every barrel at once that eat through armour.</summary>
public class AcidDartTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.AcidDart;
}
