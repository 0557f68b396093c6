public static partial class GameEnums
{
    /// <summary>Achievements of the game service (the members the battle core reports so far).</summary>
    public enum Achievements
    {
        /// <summary>
        /// The member name matters as much as the number: RecordKeyOf builds the saved-record key
        /// from it, so Welcome is stored under "WelcomeData" and a renamed member would start again
        /// with no progress.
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
        /// <summary>
        /// IncrementTiers adds 0, 1 and 2 to the first member, so the three tiers must keep
        /// consecutive values: BuilderI reaches 28, 29 and 30.
        /// </summary>
        BuilderI = 28, BuilderII = 29, BuilderIII = 30,
        BukuBucks = 51,
        WaveMasterEasy = 52, WaveMasterNormal = 53, WaveMasterHard = 54, WaveMasterNightmare = 55,
    }
}
