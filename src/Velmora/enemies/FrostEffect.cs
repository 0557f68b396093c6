/// <summary>Only the frozen colour: the slow itself lives in the enemy's speed modifier.</summary>
public class FrostEffect : EnemyStatusEffect
{
    public FrostEffect(EnemyBase enemy) : base(enemy) { }
}
