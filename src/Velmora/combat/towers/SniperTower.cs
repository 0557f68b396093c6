/// <summary>Slow, far-reaching rounds that pierce heavy armour.</summary>
public class SniperTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Sniper;
}
