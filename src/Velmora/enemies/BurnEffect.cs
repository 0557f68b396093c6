/// <summary>Fire damage once a second; a tick's penetration of 100 cuts through up to 100 points of armour.</summary>
public class BurnEffect : DamageOverTimeEffect
{
    public BurnEffect(EnemyBase enemy) : base(enemy, GameEnums.DamageType.Fire) { }

    protected override void ApplyEffect() => _enemy.AttemptToDamage(Amount, GameEnums.DamageType.Fire, 100f);
}
