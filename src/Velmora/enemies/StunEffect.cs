/// <summary>Holds the enemy in place; when it ends the enemy starts again from a standstill.</summary>
public class StunEffect : EnemyStatusEffect
{
    public StunEffect(EnemyBase enemy) : base(enemy) { }

    public override void Update(float time)
    {
        if (!Active) return;
        base.Update(time);
        if (!Active) _enemy.SpeedModifier = 0f;
    }
}
