// STUB: owned by enemies; replaced at merge.
public abstract class EnemyBase : Behaviour, IPooledObject
{
    public GameEnums.Enemies EnemyType { get; set; }
    public GameEnums.EnemyType PathType { get; set; }
    public bool IsDead { get; set; }
    public Tile? Target { get; set; }
    public PooledObject? PoolReference { get; set; }

    public void Disable()
    {
        EnemyManager.Instance.EnemiesKilled++;
        PoolReference?.Return();
    }

    protected override void OnEnable() => IsDead = false;
    public void UpdateEnemy(float time) { }
    public void ReachedCore() => IsDead = true;
    public void AddShield(float health, float rechargeRate, GameEnums.DamageType type) { }
}
