// STUB: owned by game-flow; replaced at merge.
public class TowerBase : Behaviour
{
    public GameEnums.Towers Type { get; set; }
    public int CurrentLevel { get; set; } = 1;
    public TargetPriority TargetPriority { get; set; }

    public void DestroyTower() => Object.Destroy(transform.root.gameObject);
}
