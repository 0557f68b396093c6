using TargetType = GameEnums.TargetType;

/// <summary>What every tower's search shares: the enemy layers a kind looks on and whether an enemy is still in play.</summary>
public static class TowerSearch
{
    /// <summary>Ground or air enemies only, or both for every other target type.</summary>
    public static int MaskFor(TargetType targets)
    {
        var game = GameManager.Instance;
        return targets switch
        {
            TargetType.Ground => game.GroundMask,
            TargetType.Air => game.AirMask,
            _ => game.BothMask,
        };
    }

    /// <summary>False once the enemy is killed, has reached a core, or is back in its pool.</summary>
    public static bool IsInPlay(EnemyBase enemy) =>
        enemy.IsAlive() && !enemy.IsDead && enemy.gameObject.activeInHierarchy;

    /// <summary>In play and still in the life it had when it was taken as a target, not a later spawn of the object.</summary>
    public static bool IsInPlay(EnemyBase enemy, int life) => IsInPlay(enemy) && enemy.Life == life;
}
