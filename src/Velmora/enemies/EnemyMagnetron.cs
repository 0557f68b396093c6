// STUB: owned by enemies; replaced at merge.
public class EnemyMagnetron : EnemyBase
{
    public static void Init() { }
    public static void MutateStats(int waveNumber) { }
    public static void Reset() { }
    protected override void Awake() { EnemyType = GameEnums.Enemies.Magnetron; PathType = GameEnums.EnemyType.Ground; }
}
