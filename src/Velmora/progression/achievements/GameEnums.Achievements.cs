public static partial class GameEnums
{
    /// <summary>The game service's achievements; each member's name + "Data" is the key of its saved record.</summary>
    public enum Achievements
    {
        /// <summary>
        /// Each value is written out, so moving a line changes nothing. Renaming a member does: the
        /// name is part of the saved record's key, so a record stored under the old name would no
        /// longer be found.
        /// </summary>
        Welcome = 0,
        KnowYourEnemyPawnI = 1, KnowYourEnemyPawnII = 2, KnowYourEnemyPawnIII = 3,
        KnowYourEnemyRunnerI = 4, KnowYourEnemyRunnerII = 5, KnowYourEnemyRunnerIII = 6,
        KnowYourEnemyTankI = 7, KnowYourEnemyTankII = 8, KnowYourEnemyTankIII = 9,
        KnowYourEnemyBossI = 10, KnowYourEnemyBossII = 11, KnowYourEnemyBossIII = 12,
        KnowYourEnemyPawnFlierI = 13, KnowYourEnemyPawnFlierII = 14, KnowYourEnemyPawnFlierIII = 15,
        KnowYourEnemyFastFlierI = 16, KnowYourEnemyFastFlierII = 17, KnowYourEnemyFastFlierIII = 18,
        KnowYourEnemyToughFlierI = 19, KnowYourEnemyToughFlierII = 20, KnowYourEnemyToughFlierIII = 21,
        KnowYourEnemySapperI = 22, KnowYourEnemySapperII = 23, KnowYourEnemySapperIII = 24,
        KnowYourEnemyBossFlierI = 25, KnowYourEnemyBossFlierII = 26, KnowYourEnemyBossFlierIII = 27,
        BuilderI = 28, BuilderII = 29, BuilderIII = 30,
        TechnicianI = 31, TechnicianII = 32, TechnicianIII = 33,
        MasterTechnician = 34,
        Nevermind = 35,
        TechnomageI = 36, TechnomageII = 37, TechnomageIII = 38,
        KnightI = 39, KnightII = 40, KnightIII = 41,
        DemolitionsExpertI = 42, DemolitionsExpertII = 43, DemolitionsExpertIII = 44,
        StormMageI = 45, StormMageII = 46, StormMageIII = 47,
        HackerI = 48, HackerII = 49, HackerIII = 50,
        BukuBucks = 51,
        /// <summary>
        /// The values run from 0 to 55 without a gap, which makes 56 the first free one.
        /// </summary>
        WaveMasterEasy = 52, WaveMasterNormal = 53, WaveMasterHard = 54, WaveMasterNightmare = 55,
    }

    /// <summary>Plain value equality for achievement keys: no boxing, hash = the value.</summary>
    public readonly struct AchievementsComparer : IEqualityComparer<Achievements>
    {
        public bool Equals(Achievements x, Achievements y) => x == y;
        /// <summary>
        /// No two members share a value, so different achievements never give the same hash code.
        /// </summary>
        public int GetHashCode(Achievements obj) => (int)obj;
    }
}
