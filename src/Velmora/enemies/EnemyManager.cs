// STUB: owned by enemies; replaced at merge.
public class EnemyManager : Singleton<EnemyManager>
{
    public delegate void WaveCleared(int waveNumber);
    public delegate void AllWavesCleared();

    public event WaveCleared? OnWaveCleared;
    public event AllWavesCleared? OnAllWavesCleared;

    public int CurrentWaveNumber { get; private set; }

    public void Reset() { }
    public void RefreshHealthBars(GameEnums.HPBarEnable setting) { }

}
