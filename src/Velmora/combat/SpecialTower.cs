/// <summary>A tower whose kind does all its own searching and striking.</summary>
public class SpecialTower : TowerBase
{
}
