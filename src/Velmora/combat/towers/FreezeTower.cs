/// <summary>Slows and chills every enemy around it.</summary>
public class FreezeTower : AOETower
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Frost;
}
