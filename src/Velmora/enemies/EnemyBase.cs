// STUB: owned by enemies; replaced at merge.
public class EnemyBase : Behaviour, IPooledObject
{
    public GameEnums.Enemies EnemyType { get; set; }
    public GameEnums.EnemyType PathType { get; set; }
    public bool IsDead { get; set; }
    public Tile? Target { get; set; }
    public PooledObject? PoolReference { get; set; }

    public virtual void Disable()
    {
        if (EnemyManager.Instance is { } manager) manager.EnemiesKilled++;
        PoolReference?.Return();
    }

    public void UpdateEnemy(float time) { }

    public void AddShield(float health, float rechargeRate, GameEnums.DamageType type) { }
}
