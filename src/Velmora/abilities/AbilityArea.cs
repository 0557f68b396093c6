using DamageType = GameEnums.DamageType;

/// <summary>
/// The enemies around an ability and the hits it deals them. One overlap buffer serves every ability: they act one
/// at a time on the main thread and never start another query while one is being read.
/// </summary>
public static class AbilityArea
{
    static readonly Collider2D[] Found = new Collider2D[256];
    static readonly int DefaultMask = 1 << LayerMask.GroundEnemies | 1 << LayerMask.AirEnemies | 1 << LayerMask.AbilityOnly;

    /// <summary>Ground, air and flying sappers: the layers only abilities reach all of.</summary>
    public static int Mask =>
        GameManager.HasInstance && GameManager.Instance.BothMaskAbilities != 0 ? GameManager.Instance.BothMaskAbilities : DefaultMask;

    /// <summary>Colliders within radius of at; read them with <see cref="EnemyAt"/> before the next query.</summary>
    public static int Query(Vector2 at, float radius) => Physics2D.OverlapCircleNonAlloc(at, radius, Found, Mask);

    /// <summary>The live enemy behind the i-th collider found, none for any other collider.</summary>
    public static EnemyBase? EnemyAt(int i)
    {
        var enemy = ProjectileBase.EnemyOf(Found[i]);
        Found[i] = null!;
        return enemy;
    }

    /// <summary>
    /// One hit on every enemy within radius: a base amount plus a share of the enemy's health at spawn, raised by the
    /// ability research, then through the enemy's armour with the given penetration.
    /// </summary>
    public static void Hit(Vector2 at, float radius, DamageType type, float baseDamage, float share, float penetration)
    {
        int n = Query(at, radius);
        for (int i = 0; i < n; i++)
        {
            var enemy = EnemyAt(i);
            if (enemy is null) continue;
            Strike(enemy, type, baseDamage + share * enemy.SpawnedHealth, penetration);
        }
    }

    /// <summary>One research-raised ability hit on one enemy.</summary>
    public static void Strike(EnemyBase enemy, DamageType type, float amount, float penetration) =>
        enemy.AttemptToDamage(ResearchUtilities.GetTotalDamage(type, amount, 0, true), type, penetration);
}
