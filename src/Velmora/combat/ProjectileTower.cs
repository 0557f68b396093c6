public class ProjectileTower : TowerBase
{
}
