// STUB: owned by the game-flow helper; replaced at merge.
public static partial class GameEnums
{
    public enum Leaderboards
    {
        EndlessModeWaveEasy = 0, EndlessModeWaveNormal = 1, EndlessModeWaveHard = 2, EndlessModeWaveNightmare = 3,
        EnemiesDestroyedEasy = 4, EnemiesDestroyedNormal = 5, EnemiesDestroyedHard = 6, EnemiesDestroyedNightmare = 7,
        CampaignStarsEarned = 8,
    }
}
