/*
 * Turns fixed rows of achievements and leaderboards into the static lookups that the rest of the
 * class counts, saves and reports through. Awake calls FillTables and then LoadAchievements, in
 * that order, because a newly filled Achievement has no PersistedData until loading attaches a
 * record under the key prepared here. An id without a row is skipped later on: Count answers null
 * for it, and the leaderboard methods return without posting.
 */
using static GameEnums.Achievements;
using static GameEnums.Leaderboards;

public partial class AchievementManager
{
    // The game-service account's identifiers: this build's service knows each entry by its member name, the
    // other platform's by the prefixed name.
    const string GooglePrefix = "", ApplePrefix = "vl_achievement_";
    /// <summary>
    /// The prefix is joined to the member name, so CampaignStarsEarned becomes
    /// "vl_leaderboard_CampaignStarsEarned" with the second one.
    /// </summary>
    const string GoogleBoardPrefix = "", AppleBoardPrefix = "vl_leaderboard_";

    /// <summary>
    /// Target caps the stored progress as well as marking completion: with a target of 2500, a
    /// count of 2499 raised by 5 is stored as 2500, and only there does GetPercent turn from 0 to
    /// 1.
    /// </summary>
    readonly record struct AchievementRow(GameEnums.Achievements ID, int Target);

    // Value order; the progress at which each achievement is complete.
    static readonly AchievementRow[] AchievementTable =
    {
        //  member                          target
        new(Welcome,                             1),
        new(KnowYourEnemyPawnI,               2500), new(KnowYourEnemyPawnII,       5000), new(KnowYourEnemyPawnIII,      10000),
        new(KnowYourEnemyRunnerI,             2500), new(KnowYourEnemyRunnerII,     5000), new(KnowYourEnemyRunnerIII,    10000),
        new(KnowYourEnemyTankI,               1000), new(KnowYourEnemyTankII,       2000), new(KnowYourEnemyTankIII,       4000),
        new(KnowYourEnemyBossI,                 50), new(KnowYourEnemyBossII,        100), new(KnowYourEnemyBossIII,        200),
        new(KnowYourEnemyPawnFlierI,          2500), new(KnowYourEnemyPawnFlierII,  5000), new(KnowYourEnemyPawnFlierIII, 10000),
        new(KnowYourEnemyFastFlierI,          2500), new(KnowYourEnemyFastFlierII,  5000), new(KnowYourEnemyFastFlierIII, 10000),
        new(KnowYourEnemyToughFlierI,         1000), new(KnowYourEnemyToughFlierII, 2000), new(KnowYourEnemyToughFlierIII, 4000),
        new(KnowYourEnemySapperI,              500), new(KnowYourEnemySapperII,     1000), new(KnowYourEnemySapperIII,     2000),
        new(KnowYourEnemyBossFlierI,            50), new(KnowYourEnemyBossFlierII,   100), new(KnowYourEnemyBossFlierIII,   200),
        new(BuilderI,                          100), new(BuilderII,                  250), new(BuilderIII,                  500),
        new(TechnicianI,                        50), new(TechnicianII,               250), new(TechnicianIII,               500),
        new(MasterTechnician,                    1),
        new(Nevermind,                           1),
        new(TechnomageI,                        25), new(TechnomageII,               100), new(TechnomageIII,               250),
        new(KnightI,                             1), new(KnightII,                     1), new(KnightIII,                     1),
        new(DemolitionsExpertI,                  1), new(DemolitionsExpertII,          1), new(DemolitionsExpertIII,          1),
        new(StormMageI,                          1), new(StormMageII,                  1), new(StormMageIII,                  1),
        new(HackerI,                             1), new(HackerII,                     1), new(HackerIII,                     1),
        new(BukuBucks,                           1),
        new(WaveMasterEasy,                      1), new(WaveMasterNormal,             1), new(WaveMasterHard,                1),
        new(WaveMasterNightmare,                 1),
    };

    // Insertion order; the two Easy boards have no entry.
    static readonly GameEnums.Leaderboards[] LeaderboardTable =
    {
        EndlessModeWaveNormal, EndlessModeWaveHard, EndlessModeWaveNightmare,
        EnemiesDestroyedNormal, EnemiesDestroyedHard, EnemiesDestroyedNightmare,
        CampaignStarsEarned,
    };

    /// <summary>The saved-record key of an achievement: its member name followed by "Data".</summary>
    public static string RecordKeyOf(GameEnums.Achievements id) => id + "Data";

    /// <summary>
    /// Running this again replaces every Achievement, so progress not yet written by
    /// SaveAchievements is dropped.
    /// </summary>
    static void FillTables()
    {
        // The dictionaries are static and outlive a manager instance; without clearing, a second
        // Awake would make Add throw on the first key already present.
        _leaderboards.Clear();
        foreach (var id in LeaderboardTable)
            _leaderboards.Add(id, new Leaderboard(id, GoogleBoardPrefix + id, AppleBoardPrefix + id));
        _achievements.Clear();
        _recordKeys.Clear();
        // Add also throws on a repeated id, so a member may have one row at most. Filling the
        // emptied dictionary row by row gives GetPersistedData its order.
        foreach (var row in AchievementTable)
        {
            _achievements.Add(row.ID, new Achievement(row.ID, GooglePrefix + row.ID, ApplePrefix + row.ID, row.Target));
            // SaveAchievements and LoadAchievements index this dictionary without a check, so
            // every achievement added above needs its key here too.
            _recordKeys.Add(row.ID, RecordKeyOf(row.ID));
        }
    }
}
