/// <summary>Fires salvos of four homing rockets, then reloads for ten firing delays.</summary>
public class RocketTower : ProjectileTower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Rocket;
}
