public static partial class GameEnums
{
    /// <summary>Leaderboards of the game service; the two Easy boards are never posted to.</summary>
    public enum Leaderboards
    {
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

    /// <summary>Plain value equality for leaderboard keys: no boxing, hash = the value.</summary>
    public readonly struct LeaderboardsComparer : IEqualityComparer<Leaderboards>
    {
        public bool Equals(Leaderboards x, Leaderboards y) => x == y;
        public int GetHashCode(Leaderboards obj) => (int)obj;
    }
}
