/// <summary>Bio damage once a second; each surviving tick strips the armour and caps the speed again.</summary>
public class PoisonEffect : DamageOverTimeEffect
{
    public PoisonEffect(EnemyBase enemy) : base(enemy, GameEnums.DamageType.Bio) { }

    protected override void ApplyEffect() => _enemy.AttemptToDamage(Amount, GameEnums.DamageType.Bio, 100f);
}
