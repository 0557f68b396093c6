// STUB: owned by the towers helper; replaced at merge.
public class TowerBase : Behaviour
{
}
