// STUB: owned by enemies; replaced at merge.
public class EnemyRunner : EnemyBase
{
    public static void Init() { }
    public static void MutateStats(int waveNumber) { }
    public static void Reset() { }
    protected override void Awake() { EnemyType = GameEnums.Enemies.Runner; PathType = GameEnums.EnemyType.Ground; }
}
