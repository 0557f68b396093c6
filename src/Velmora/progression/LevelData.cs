// STUB: owned by the game-flow helper; replaced at merge.
public class LevelData
{
    public int NumberOfWaves { get; set; }
    public WaveEnabler Enabler { get; set; } = new();
    public WaveConstraints Constraints { get; set; } = WaveConstraints.NoBoss();
    public Dictionary<int, EnemyWaveData>? CustomWaveData { get; set; }
}
