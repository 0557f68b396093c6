// STUB: owned by game-flow; replaced at merge.
public class ProjectileTower : TowerBase
{
}
