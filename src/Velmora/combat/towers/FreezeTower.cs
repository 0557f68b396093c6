using DamageType = GameEnums.DamageType;

/// <summary>
/// Chills every enemy around it ten times a second: each is slowed to the level's speed factor for level + 1
/// seconds and takes a little frost damage. A sapper holding a tower is left alone.
/// </summary>
public class FreezeTower : AOETower
{
    float _damage = 0.5f;

    /// <summary>The cold ring shown while the tower has enemies in reach.</summary>
    public GameObject? ChillAnimation;

    public override bool FireOnTarget()
    {
        ChillAnimation.SetActiveWithCheck(_enemiesInRange.Count > 0);
        if (_enemiesInRange.Count == 0) return false;
        float damage = ResearchUtilities.GetTotalDamage(DamageType.Frost, DamageBuff * (_damage + CurrentLevel), 1, false);
        float slow = Properties.SlowAmount, seconds = CurrentLevel + 1;
        for (int i = 0; i < _enemiesInRange.Count; i++)
        {
            var enemy = _enemiesInRange[i];
            if (!TowerSearch.IsInPlay(enemy) || enemy is EnemySapper { Attached: true }) continue;
            enemy.ApplyFrost(slow, seconds);
            enemy.AttemptToDamage(damage, DamageType.Frost, 0f);
        }
        return true;
    }
}
