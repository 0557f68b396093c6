/// <summary>A shot that damages the enemies it touches; with limited uses it dies on its last hit.</summary>
public class BasicProjectile : ProjectileBase
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Walls, towers, cores, reward particles and other shots are passed through untouched.
        if (!Live || !other.CompareTag(EnemyTemplates.EnemyTag)) return;
        var enemy = EnemyOf(other);
        if (enemy is null) return;
        var properties = Properties;
        float amount = ResearchDamage(properties.DamageType, properties.Damage, properties.Tier);
        enemy.AttemptToDamage(amount, properties.DamageType, properties.ArmorPenetration);
        OnEnemyHit(enemy);
        if (!properties.LimitedUse) return;
        Uses -= 1;
        if (Uses <= 0) Die();
    }
}
