/// <summary>A wall: it blocks paths and is tinted with the grid's colour; it never searches, aims or fires.</summary>
public class Wall : TowerBase
{
    protected override GameEnums.Towers Kind => GameEnums.Towers.Wall;
}
