/// <summary>Armed by a wave enemy in reach, it strikes every enemy within twice its range.</summary>
public class LightningTower : SpecialTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Tesla;
}
