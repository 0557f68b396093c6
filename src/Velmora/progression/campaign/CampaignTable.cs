/*
 * Holds the campaign's fixed content as private rows and turns them into level objects on request.
 * BuildAll walks the planet rows in order, has Build turn each planet's level rows into a
 * LevelData array, with Scripted making the boss table, then passes the array to the caller's
 * first callback and that callback's result to the second. CampaignManager calls it in two ways:
 * Initialize supplies a callback that loads saved records, while IsLevelName supplies one that
 * just collects the level arrays and touches no record. The rows are set once by static
 * initialisers whose order matters, and each build makes new arrays from them.
 */
using static GameEnums.Enemies;
using Enemies = GameEnums.Enemies;

/// <summary>
/// The built-in campaign: eight planets from Mercury to Neptune, each with its description, grid colours and level
/// table. Five planets are playable; the last three hold one empty level and cannot be opened. Every level lets
/// the generator pick all kinds but no boss, so its bosses are only the scripted ones.
/// </summary>
public static class CampaignTable
{
    /// <summary>One level: its generator inputs, its scripted bosses (wave number to kind) and its briefing.</summary>
    readonly record struct LevelRow(Layouts Layout, int Waves, float Points, float Difficulty, float Flying,
        (int Wave, Enemies Kind)[] Scripted, string Briefing);

    /// <summary>One planet: its levels (none for a planet that cannot be played), description and colours.</summary>
    readonly record struct PlanetRow(Planets Planet, LevelRow[]? Levels, string Description,
        Color Primary, Color Secondary, Color Accent);

    /// <summary>
    /// Short names for the layouts, so that the table rows stay in columns. As compile-time
    /// constants they can stand anywhere in the class, unlike the static fields below, which depend
    /// on their order.
    /// </summary>
    const Layouts CS = Layouts.Corner_Square, MN = Layouts.Mid_Narrow, CN = Layouts.Corner_Narrow,
        CO = Layouts.Corner_Original, SS = Layouts.SingleSpiral, DS = Layouts.DoubleSpiral;

    /// <summary>Scripted bosses spawn this long after their wave's spawning starts.</summary>
    public const float ScriptedSpawnDelay = 1.0f;

    /// <summary>
    /// Must stay above the level tables. Static initialisers run from top to bottom, and the tables
    /// copy this reference while they are being built; placed below them it would still be null at
    /// that moment, and Scripted would then fail on entries.Length when the levels are built.
    /// </summary>
    static readonly (int, Enemies)[] None = System.Array.Empty<(int, Enemies)>();
    /// <summary>
    /// Lets a row list its bosses as bare pairs: At((12, Boss), (16, Boss)) gives an array of two
    /// entries, wave number first. The pairs are not checked here, neither against the row's wave
    /// count nor for a wave named twice.
    /// </summary>
    static (int, Enemies)[] At(params (int Wave, Enemies Kind)[] entries) => entries;

    /// <summary>
    /// Fixes the fourth component at 1, so a planet row gives three numbers for each colour.
    /// </summary>
    static Color Rgb(float r, float g, float b) => new(r, g, b, 1f);

    /// <summary>
    /// Fixed text, not put together from the level rows. The level number, the ability and the
    /// difficulty range in it are not read from the table, and LevelRow has no field for an
    /// unlocked ability. Whoever moves the boss level or retunes the planet has to edit this
    /// sentence by hand; the same goes for the four descriptions that follow.
    /// </summary>
    const string MercuryText = "<b>Mercury</b> is the closest planet to the <b>Sun</b> and also the hottest.\r\n\r\nDefeat level <b>6</b> to unlock the <b>Sword</b> ability.\r\n\r\nDifficulty: 0.90 - 0.95";
    const string VenusText = "<b>Venus</b> is the sister planet to the Earth and also the brightest in the night sky.\r\n\r\nDefeat level <b>7</b> to unlock the <b>Napalm</b> ability.\r\n\r\nDifficulty: 0.95 - 1.25";
    const string EarthText = "<b>Earth</b> is home to the human empire. It is the backbone of the defense against the invaders.\r\n\r\nDefeat missions <b>6</b> and <b>12</b> to regain control of important installations to improve turret damage.\r\n\r\nDifficulty: 1.25 - 1.80";
    const string MarsText = "<b>Mars</b> was the first planet colonized by Earth. Much industry and science is based out of Mars.\r\n\r\nDefeat mission <b>13</b> to unlock the <b>EMP</b> ability.\r\n\r\nDifficulty: 1.80 - 2.40";
    const string JupiterText = "<b>Jupiter</b> is one of the many planets exploited for its natural resources. The enemy horde is attacking major installations in orbit around the planet.\r\n\r\nDefeat mission <b>15</b> to unlock the <b>Storm</b> ability.\r\n\r\nDifficulty: 2.50 - 3.15";
    /// <summary>
    /// Goes with a null level table in PlanetRows, as do the next two texts. Giving such a planet
    /// levels does not change its description, so both have to be edited together.
    /// </summary>
    const string SaturnText = "<b>Coming soon!</b> Saturn is not available at this time.";
    const string UranusText = "<b>Coming soon!</b> Uranus is not available at this time.";
    const string NeptuneText = "<b>Coming soon!</b> Neptune is not available at this time.";

    /// <summary>
    /// A row's place in the array is its level number: index 0 is level 1, and the numbers in the
    /// margin are mere labels. Inserting or removing a row in the middle therefore renumbers the
    /// levels after it, which then take over the saved stars of their new position and a different
    /// wave seed, such as Mercury4 instead of Mercury3. The difficulty column also scales the
    /// reward: level 6 on Normal with its star unearned shows base 50 × 1.5 × 1.5 = 112.5, rounded
    /// half to even to 112, then doubled to 224.
    /// </summary>
    static readonly LevelRow[] MercuryLevels =
    {
        //       layout waves  points  difficulty flying  scripted bosses
        /*  1 */ new(CS,  6,   1.0f,   0.8f,      0f,     None,
                  "A scouting party has been spotted in Caloris Basin. Defeat the enemies to gain intel on the next target."),
        /*  2 */ new(CS,  8,   1.0f,   0.9f,      0f,     None,
                  "A scouting party has been spotted in Abedin crater. Defeat the enemies to gain intel on the next target."),
        /*  3 */ new(CS, 10,   1.05f,  1.0f,      0f,     None,
                  "A scouting party has been spotted in Degas crater. Defeat the enemies to gain intel on the next target."),
        /*  4 */ new(CS, 10,   1.05f,  1.1f,      0f,     None,
                  "A scouting party has been spotted in Picasso crater. Defeat the enemies to gain intel on the next target."),
        /*  5 */ new(CS, 12,   1.1f,   1.2f,      0f,     None,
                  "A scouting party has been spotted in Tolstoj Basin. Defeat the enemies to gain intel on the next target."),
        /*  6 */ new(CS, 12,   1.1f,   1.5f,      0f,     At((12, Boss)),
                  "A large force has been spotted in Apollodorus crater. Defeat them to unlock the <b>Sword</b> ability."),
    };

    /// <summary>
    /// Unlike on Mercury, where the flying bias is 0 throughout, each level here has one above 0.
    /// Level 7 keys its boss to wave 18, the same number as its wave count; the two are separate
    /// entries, so changing the count leaves the boss on wave 18 until its entry is changed too.
    /// </summary>
    static readonly LevelRow[] VenusLevels =
    {
        //       layout waves  points  difficulty flying  scripted bosses
        /*  1 */ new(CS, 10,   1.15f,  1.0f,      0.2f,   None,
                  "A scouting party has been spotted in Ishtar Terra. Defeat the enemies to gain intel on the next target."),
        /*  2 */ new(CS, 10,   1.15f,  1.05f,     0.3f,   None,
                  "A scouting party has been spotted on Maxwell Montes. Defeat the enemies to gain intel on the next target."),
        /*  3 */ new(CS, 12,   1.2f,   1.1f,      0.4f,   None,
                  "A scouting party has been spotted in Aphrodite Terra. Defeat the enemies to gain intel on the next target."),
        /*  4 */ new(CS, 12,   1.2f,   1.15f,     0.5f,   None,
                  "A scouting party has been spotted in Alpha Regio. Defeat the enemies to gain intel on the next target."),
        /*  5 */ new(MN, 14,   1.25f,  1.2f,      0.6f,   None,
                  "A scouting party has been spotted in Beta Regio. Defeat the enemies to gain intel on the next target."),
        /*  6 */ new(MN, 14,   1.25f,  1.25f,     0.7f,   None,
                  "A large force has been spotted in Ovda Regio. Defeat the enemies to gain intel on the next target."),
        /*  7 */ new(MN, 18,   1.3f,   2.0f,      1.0f,   At((18, Boss)),
                  "The enemy has retreated and gathered a larger force at Maat Mons. Defeat them to unlock the <b>Napalm</b> ability."),
    };

    /// <summary>
    /// The two rows with scripted bosses, 6 and 12, are the missions named in EarthText. Columns
    /// need not rise from row to row: the flying bias drops from 0.7 at level 6 to 0.5 at level 7,
    /// and no code in this class relies on their order.
    /// </summary>
    static readonly LevelRow[] EarthLevels =
    {
        //       layout waves  points  difficulty flying  scripted bosses
        /*  1 */ new(CS, 10,   1.3f,   1.2f,      0.2f,   None,
                  "A scouting party has been spotted in North America. Defeat the enemies to gain intel on the next target."),
        /*  2 */ new(CS, 12,   1.35f,  1.3f,      0.3f,   None,
                  "A scouting party has been spotted in North America. Defeat the enemies to gain intel on the next target."),
        /*  3 */ new(CS, 12,   1.35f,  1.4f,      0.4f,   None,
                  "A scouting party has been spotted in North America. Defeat the enemies to gain intel on the next target."),
        /*  4 */ new(CS, 12,   1.4f,   1.5f,      0.5f,   None,
                  "A scouting party has been spotted in North America. Defeat the enemies to gain intel on the next target."),
        /*  5 */ new(MN, 14,   1.4f,   1.6f,      0.6f,   None,
                  "The last enemy force in North America is preparing for a counter-attack."),
        /*  6 */ new(MN, 14,   1.4f,   1.7f,      0.7f,   At((14, Boss)),
                  "A large force has been spotted in England. Defeat them to unlock a <b>T1 tower damage</b> upgrade."),
        /*  7 */ new(MN, 14,   1.45f,  1.8f,      0.5f,   None,
                  "A scouting party has been spotted in the Middle East. Defeat the enemies to gain intel on the next target."),
        /*  8 */ new(MN, 16,   1.45f,  1.9f,      1.0f,   None,
                  "A scouting party has been spotted in Asia. Defeat the enemies to gain intel on the next target."),
        /*  9 */ new(CN, 16,   1.5f,   2.0f,      1.5f,   None,
                  "A scouting party has been spotted in Asia. Defeat the enemies to gain intel on the next target."),
        /* 10 */ new(CN, 16,   1.5f,   2.1f,      1.75f,  None,
                  "A scouting party has been spotted in Africa. Defeat the enemies to gain intel on the next target."),
        /* 11 */ new(CN, 18,   1.55f,  2.2f,      2.0f,   None,
                  "The last enemy stronghold is in Antartica. Defeat them to face the final boss."),
        /* 12 */ new(CN, 20,   1.55f,  3.0f,      2.5f,   At((20, BossFlier)),
                  "A large force has been spotted in Antartica. Defeat them to unlock a <b>T2 tower damage</b> upgrade."),
    };

    /// <summary>
    /// Shows both forms a scripted list with two waves can take. Level 7 brings Boss on waves 12
    /// and 16, so Scripted makes one entry and files it under both numbers. Level 13 brings
    /// BossFlier on wave 12 and Magnetron on wave 24, so it makes two entries. A scripted wave may
    /// thus lie in the middle of a level as well as at its wave count.
    /// </summary>
    static readonly LevelRow[] MarsLevels =
    {
        //       layout waves  points  difficulty flying  scripted bosses
        /*  1 */ new(CS, 10,   1.6f,   1.4f,      0.5f,   None,
                  "A scouting party has been spotted on Olympus Mons. Defeat the enemies to gain intel on the next target."),
        /*  2 */ new(CS, 10,   1.6f,   1.55f,     0.5f,   None,
                  "A scouting party has been spotted in Arcadia Planita. Defeat the enemies to gain intel on the next target."),
        /*  3 */ new(CS, 12,   1.65f,  1.7f,      0.5f,   None,
                  "A scouting party has been spotted on Ascraeus Mons. Defeat the enemies to gain intel on the next target."),
        /*  4 */ new(MN, 12,   1.65f,  1.85f,     0.5f,   None,
                  "A scouting party has been spotted in Sinai Planum. Defeat the enemies to gain intel on the next target."),
        /*  5 */ new(MN, 14,   1.7f,   1.9f,      0.6f,   None,
                  "A scouting party has been spotted on Elysium Mons. Defeat the enemies to gain intel on the next target."),
        /*  6 */ new(MN, 14,   1.7f,   2.05f,     0.6f,   None,
                  "A scouting party has been spotted in Tyrrhena Terra. Defeat the enemies to gain intel on the next target."),
        /*  7 */ new(CN, 16,   1.75f,  2.2f,      0.7f,   At((12, Boss), (16, Boss)),
                  "A powerful enemy has been spotted in Noachis Terra. Defeat the enemies to gain intel on the next target."),
        /*  8 */ new(CN, 16,   1.75f,  2.35f,     1.0f,   None,
                  "A scouting party has been spotted in Incaria Planum. Defeat the enemies to gain intel on the next target."),
        /*  9 */ new(CN, 18,   1.8f,   2.5f,      1.0f,   None,
                  "A scouting party has been spotted in Aonia Terra. Defeat the enemies to gain intel on the next target."),
        /* 10 */ new(CN, 18,   1.8f,   2.65f,     1.5f,   None,
                  "A scouting party has been spotted on Pavonis Mons. Defeat the enemies to gain intel on the next target."),
        /* 11 */ new(CN, 20,   1.85f,  2.8f,      1.5f,   None,
                  "An enemy force has been spotted on Arsia Mons. Defeat the enemies to gain intel on the next target."),
        /* 12 */ new(SS, 22,   1.85f,  2.95f,     2.5f,   None,
                  "The enemy is gathering a large force in Chryse Planitia. Defeat the enemies to gain intel on the next target."),
        /* 13 */ new(SS, 24,   1.9f,   4.0f,      3.0f,   At((12, BossFlier), (24, Magnetron)),
                  "A large force has been spotted around the base on Arabia Terra. Defeat them to unlock the <b>EMP</b> ability."),
    };

    /// <summary>
    /// Level 15 mixes both cases: three scripted waves, 12, 24 and 30, but two kinds, so
    /// BossFlier's entry is used twice. With these 15 rows the playable levels come to 6 + 7 + 12 +
    /// 13 + 15 = 53, from which CampaignManager.GetTotalStars works out 5 × 53 = 265 stars.
    /// </summary>
    static readonly LevelRow[] JupiterLevels =
    {
        //       layout waves  points  difficulty flying  scripted bosses
        /*  1 */ new(CS, 10,   1.9f,   1.6f,      1.0f,   None,
                  "A scouting party has been spotted at the moon base Io. Defeat the enemies to gain intel on the next target."),
        /*  2 */ new(CS, 11,   1.95f,  1.8f,      1.0f,   None,
                  "A scouting party has been spotted at the mining facility on Europa. Defeat the enemies to gain intel on the next target."),
        /*  3 */ new(CS, 12,   1.95f,  2.0f,      1.5f,   None,
                  "A scouting party has been spotted at the processing facility on Ganymede. Defeat the enemies to gain intel on the next target."),
        /*  4 */ new(MN, 13,   2.0f,   2.2f,      1.0f,   None,
                  "A scouting party has been spotted at the mining complex on Callisto. Defeat the enemies to gain intel on the next target."),
        /*  5 */ new(MN, 14,   2.0f,   2.4f,      1.25f,  None,
                  "A scouting party has been spotted at the mining facility on Leda. Defeat the enemies to gain intel on the next target."),
        /*  6 */ new(MN, 15,   2.05f,  2.6f,      1.0f,   None,
                  "A scouting party has been spotted at the research base on Himalia. Defeat the enemies to gain intel on the next target."),
        /*  7 */ new(CN, 16,   2.05f,  2.8f,      1.0f,   None,
                  "A scouting party has been spotted at the transport hub on Lysithea. Defeat the enemies to gain intel on the next target."),
        /*  8 */ new(CN, 17,   2.1f,   3.0f,      1.0f,   At((12, BossFlier), (17, BossFlier)),
                  "A powerful force has been spotted at the military base on Elara. Defeat the enemies to gain intel on the next target."),
        /*  9 */ new(CN, 18,   2.1f,   3.2f,      1.5f,   None,
                  "An enemy force has been spotted at the military base on Dia. Defeat the enemies to gain intel on the next target."),
        /* 10 */ new(CO, 19,   2.15f,  3.4f,      2.0f,   None,
                  "An enemy force has been spotted gathering outside the forward base on Ananke. Defeat the enemies to gain intel on the next target."),
        /* 11 */ new(CO, 20,   2.15f,  3.6f,      2.5f,   None,
                  "An enemy force has gathered outside of the base on Praxidike. Defeat the enemies to gain intel on the next target."),
        /* 12 */ new(SS, 22,   2.2f,   3.8f,      3.0f,   None,
                  "An enemy force is approaching the fuel depot on Iocaste. Defeat the enemies to gain intel on the next target."),
        /* 13 */ new(SS, 24,   2.2f,   4.0f,      2.0f,   None,
                  "An enemy force is attacking the industrial plant on Harpalyke. Defeat the enemies to gain intel on the next target."),
        /* 14 */ new(SS, 26,   2.25f,  4.2f,      2.5f,   None,
                  "A large enemy force is gathering at the military base on Thyone. Defeat the enemies to gain intel on the next target."),
        /* 15 */ new(DS, 30,   2.25f,  5.0f,      3.0f,   At((12, Boss), (24, BossFlier), (30, BossFlier)),
                  "A vast enemy army has gathered at the military research facility, Magna Tempestate. Defeat them to gain access to the <b>Storm</b> ability."),
    };

    // After the level tables: static fields are set in the order they are written.
    //  planet           levels         description  primary                                    secondary                                   accent
    static readonly PlanetRow[] PlanetRows =
    {
        new(Planets.Mercury, MercuryLevels, MercuryText, Color.yellow,                               Color.red,                                  Rgb(0.5882353f, 0.5882353f, 0.5882353f)),
        new(Planets.Venus,   VenusLevels,   VenusText,   Rgb(0.9843137f, 0.6901961f, 0.23137255f),   Rgb(1f, 0.40392157f, 0f),                   Color.yellow),
        new(Planets.Earth,   EarthLevels,   EarthText,   Rgb(0.2f, 0.8f, 0.4f),                      Color.white,                                Rgb(0f, 1f, 1f)),
        new(Planets.Mars,    MarsLevels,    MarsText,    Color.red,                                  Rgb(0.8901961f, 0.34901962f, 0.15294118f),  Rgb(0.49019608f, 0f, 0f)),
        new(Planets.Jupiter, JupiterLevels, JupiterText, Rgb(1f, 0f, 0.5568628f),                    Rgb(0.654902f, 0f, 1f),                     Rgb(0.39215687f, 0.39215687f, 0.39215687f)),
        new(Planets.Saturn,  null,          SaturnText,  Color.green,                                Color.yellow,                               Rgb(0.40784314f, 1f, 0f)),
        new(Planets.Uranus,  null,          UranusText,  Rgb(0f, 0.7921569f, 1f),                    Rgb(0.9843137f, 0f, 1f),                    Rgb(0f, 1f, 0.95686275f)),
        new(Planets.Neptune, null,          NeptuneText, Rgb(0f, 0.627451f, 1f),                     Rgb(0f, 0.7921569f, 1f),                    Color.black),
    };

    /// <summary>The planets in campaign order, Mercury to Neptune.</summary>
    public static IEnumerable<Planets> PlanetOrder
    {
        // Reads the rows lazily and starts again from Mercury for each loop. Planets without
        // levels are included, so a caller that wants playable ones has to filter, as
        // CampaignManager.PlayablePlanets does. The order of a cloud save's planet records also
        // comes from here.
        get { foreach (var row in PlanetRows) yield return row.Planet; }
    }

    /// <summary>
    /// This and the next four methods build a new array on each call, straight from the rows,
    /// without reading saved progress. BuildAll does not go through them; it takes the same rows
    /// from PlanetRows, so a change to a level table reaches both.
    /// </summary>
    public static LevelData?[] GenerateMercuryLevelData() => Build(MercuryLevels);
    public static LevelData?[] GenerateVenusLevelData() => Build(VenusLevels);
    public static LevelData?[] GenerateEarthLevelData() => Build(EarthLevels);
    public static LevelData?[] GenerateMarsLevelData() => Build(MarsLevels);
    public static LevelData?[] GenerateJupiterLevelData() => Build(JupiterLevels);

    /// <summary>
    /// Builds every planet in campaign order with the record the loader gives it (the loader is handed the planet
    /// and its level table).
    /// </summary>
    public static void BuildAll(Func<Planets, LevelData?[], string, Color, Color, Color, PlanetData> generatePlanetData,
        Action<Planets, PlanetData> add)
    {
        // Each planet is finished and added before the next one starts, and an exception from
        // either callback ends the walk. Initialize passes Dictionary.Add, which throws on a
        // repeated key, so a planet may have one row at most. Because Initialize replaces
        // PlanetCollection after this method returns, a failure here leaves the earlier collection
        // in place.
        foreach (var row in PlanetRows)
        {
            // A planet without a table gets an array of length 1 holding null, not an empty array.
            // Its saved record is therefore made for one level, while code that looks for playable
            // levels finds none: for "Saturn:1", TryParseLevel finds no last filled index, counts
            // -1 + 1 = 0 and answers that Saturn has no levels yet.
            var levels = row.Levels is null ? new LevelData?[1] : Build(row.Levels);
            // The inner call runs first and may read or back up a saved record; its result then
            // goes to add unchecked. That result can be null, as IsLevelName's callback returns
            // null and its add ignores it. The three colours share one type, so the compiler would
            // not notice a swap: the order is primary, secondary, accent.
            add(row.Planet, generatePlanetData(row.Planet, levels, row.Description, row.Primary, row.Secondary, row.Accent));
        }
    }

    /// <summary>
    /// Turns rows into levels one for one, keeping their order, so row i becomes level i + 1. The
    /// element type allows null to match the array of an unplayable planet, but no slot is left
    /// null here.
    /// </summary>
    static LevelData?[] Build(LevelRow[] rows)
    {
        var levels = new LevelData?[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var r = rows[i];
            // Points, difficulty and flying bias are neighbouring floats passed by position, so
            // exchanging two of them would still compile and would quietly alter rewards and
            // battles. NoBoss is called for each level, which leaves the entries from Scripted as
            // the source of its bosses.
            levels[i] = new LevelData(r.Briefing, r.Layout, r.Waves, null, WaveConstraints.NoBoss(),
                r.Points, r.Difficulty, r.Flying, Scripted(r.Scripted));
        }
        return levels;
    }

    /// <summary>The scripted entries of a level; one entry per kind serves every wave that brings that kind.</summary>
    static Dictionary<int, EnemyWaveData>? Scripted((int Wave, Enemies Kind)[] entries)
    {
        // A level without scripted bosses gets null, not an empty dictionary, so whoever reads the
        // level's scripted waves has to allow for null. Mercury's levels 1 to 5 take this way out.
        if (entries.Length == 0) return null;
        // Lives for one call, so an entry is shared between waves of the same level and never
        // between levels.
        var byKind = new Dictionary<Enemies, EnemyWaveData>();
        var waves = new Dictionary<int, EnemyWaveData>();
        foreach (var (wave, kind) in entries)
        {
            // The first wave of a kind creates the entry and remembers it; later waves of that
            // kind find it. For Mars level 7, (12, Boss) creates the entry, then (16, Boss) reuses
            // it, giving two wave keys and one entry.
            if (!byKind.TryGetValue(kind, out var entry)) byKind[kind] = entry = new EnemyWaveData(kind, ScriptedSpawnDelay);
            // The indexer overwrites, so a wave holds one scripted kind: were wave 12 listed with
            // Boss and then with BossFlier, BossFlier alone would remain, without an error.
            waves[wave] = entry;
        }
        return waves;
    }
}
