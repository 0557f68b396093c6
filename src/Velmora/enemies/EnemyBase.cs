// STUB: owned by enemies; replaced at merge.
public abstract class EnemyBase : Behaviour
{
}
