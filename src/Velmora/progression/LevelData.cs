// STUB: owned by progression; replaced at merge.
public class LevelData
{
    public Layouts Layout { get; set; }
    public int NumberOfWaves { get; set; }
    public WaveEnabler Enabler { get; set; } = new();
    public WaveConstraints Constraints { get; set; } = WaveConstraints.NoBoss();
    public float PointModifier { get; set; } = 1f;
    public float FlyingBias { get; set; }
    /// <summary>
    /// Null until assigned, so a reader must check it before looking up a key; Enabler and
    /// Constraints start with an instance.
    /// </summary>
    public Dictionary<int, EnemyWaveData>? CustomWaveData { get; set; }
}
