public static partial class GameEnums
{
    /// <summary>Leaderboards of the game service.</summary>
    public enum Leaderboards
    {
        /// <summary>
        /// The service identifier is built from the member name, not the number, so renaming a
        /// member changes the board scores go to.
        /// </summary>
        EndlessModeWaveEasy = 0,
        EndlessModeWaveNormal = 1,
        EndlessModeWaveHard = 2,
        EndlessModeWaveNightmare = 3,
        EnemiesDestroyedEasy = 4,
        EnemiesDestroyedNormal = 5,
        EnemiesDestroyedHard = 6,
        EnemiesDestroyedNightmare = 7,
        CampaignStarsEarned = 8,
    }
}
