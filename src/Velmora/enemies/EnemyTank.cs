// STUB: owned by enemies; replaced at merge.
public class EnemyTank : EnemyBase
{
    public static void Init() { }
    public static void MutateStats(int waveNumber) { }
    public static void Reset() { }
    protected override void Awake() { EnemyType = GameEnums.Enemies.Tank; PathType = GameEnums.EnemyType.Ground; }
}
