/*
 * Puts something into the record store, runs CampaignManager.Initialize and looks at what the
 * campaign made of it. Each test gets its own home folder and engine, and a log sink that gathers
 * the lines above Info level, so a clean start can be told from one that had to repair something.
 * Records that are replaced or fitted are kept under a backup name given in the log line, which
 * KeptCopy reads back. For damaged records, Backups counts the entries in the preference file
 * instead.
 */
using System.Text.RegularExpressions;
using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.Tests;

/// <summary>
/// Start-up with what the record store holds: nothing, a record to replace, a record to fit, or damaged text.
/// Whatever is found the game starts, says so in one line and keeps the old text.
/// </summary>
public class CampaignStartTests : IDisposable
{
    // Put back on dispose: clearing it sends later tests' writes to the user's own settings folder.
    readonly string? _previousHome = Environment.GetEnvironmentVariable("VELMORA_HOME");

    /// <summary>
    /// Filled by the sink set in the constructor, which leaves out Info lines: an empty list means
    /// that start-up had nothing to report.
    /// </summary>
    readonly List<string> _log = new();
    readonly string _home;

    public CampaignStartTests()
    {
        _home = Directory.CreateTempSubdirectory("velmora-campaign-start-").FullName;
        Environment.SetEnvironmentVariable("VELMORA_HOME", _home);
        _ = new EngineHost();
        // Set before any test calls Initialize, so that lines written during start-up are caught.
        Debug.Sink = (level, text) => { if (level != LogLevel.Info) _log.Add(text); };
    }

    public void Dispose()
    {
        // The sink is static and would go on writing into this finished test's list.
        Debug.Sink = null;
        Environment.SetEnvironmentVariable("VELMORA_HOME", _previousHome);
    }

    static PersistedLevelData[] Levels(Planets planet) => CampaignManager.PlanetCollection[planet].PersistedData.PersistedLevelData!;

    /// <summary>The backup name a replacing line names, read back as a planet record.</summary>
    PersistedPlanetData? KeptCopy()
    {
        // Demands exactly one replacing line, then takes the backup's name from between the
        // quotes. A name that leads to no readable record gives null, which fails in the caller.
        var line = Assert.Single(_log, l => l.Contains("is replaced by a fresh one"));
        var name = Regex.Match(line, "kept as \"([^\"]+)\"").Groups[1].Value;
        return SecureRecords.Load<PersistedPlanetData>(name);
    }

    [Fact]
    public void A_first_start_opens_level_one_of_every_planet_and_writes_nothing()
    {
        CampaignManager.Initialize();
        foreach (var planet in CampaignTable.PlanetOrder)
        {
            var levels = Levels(planet);
            Assert.False(levels[0].Locked);
            Assert.All(levels.Skip(1), l => Assert.True(l.Locked));
            Assert.All(levels, l => Assert.Equal(0, l.Stars));
            // The fresh records live in memory only: a first start must leave no key behind for
            // any planet.
            Assert.False(SecureRecords.Has(PersistedPlanetData.KeyOf(planet)));
        }
        Assert.Equal(0, CampaignManager.TotalStarsEarned);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_stored_record_of_the_planet_is_kept_and_its_stars_are_counted()
    {
        var venus = PersistedPlanetData.Fresh(Planets.Venus, 7);
        // Two flags on one level, one for difficulty and one for health, give the total of 2
        // expected below.
        venus.PersistedLevelData![0].NormalEarned = venus.PersistedLevelData[0].BonusEarned = true;
        venus.PersistedLevelData[1].Locked = false;
        SecureRecords.Save("VenusData", venus);

        CampaignManager.Initialize();
        Assert.False(Levels(Planets.Venus)[1].Locked);
        Assert.Equal(2, CampaignManager.TotalStarsEarned);
        Assert.Empty(_log);
    }

    /// <summary>
    /// The record always lies under Earth's key, so the first two rows fail on the planet named
    /// inside it. The third names Earth rightly and fails on its version alone.
    /// </summary>
    [Theory]
    [InlineData(Planets.Mars, 2.0, "it belongs to Mars")]
    [InlineData(Planets.None, 2.0, "it belongs to None")]
    [InlineData(Planets.Earth, 1.5, "version 1.5 is older than 2")]
    public void A_record_of_another_planet_or_an_older_version_is_replaced_and_kept_aside(Planets stored, double version, string reason)
    {
        var old = PersistedPlanetData.Fresh(stored, 12);
        old.Version = version;
        // This star marks the old record: it must be missing from the fresh Earth record and
        // present in the kept copy.
        old.PersistedLevelData![0].HardEarned = true;
        SecureRecords.Save("EarthData", old);

        CampaignManager.Initialize();
        Assert.Equal(Planets.Earth, CampaignManager.PlanetCollection[Planets.Earth].Planet);
        Assert.Equal(0, Levels(Planets.Earth)[0].Stars);
        Assert.Contains(_log, l => l.Contains(reason));
        var kept = KeptCopy();
        Assert.Equal((stored, version, true), (kept!.Planet, kept.Version, kept.PersistedLevelData![0].HardEarned));
    }

    /// <summary>
    /// Mercury has 6 levels, so 2 must be extended and 20 cut. The progress sits on the second
    /// level, which both lengths contain.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(20)]
    public void A_record_with_too_few_or_too_many_levels_is_fitted_keeping_its_progress(int count)
    {
        var record = PersistedPlanetData.Fresh(Planets.Mercury, count);
        record.PersistedLevelData![1].Locked = false;
        record.PersistedLevelData[1].NightmareEarned = true;
        SecureRecords.Save("MercuryData", record);

        CampaignManager.Initialize();
        var levels = Levels(Planets.Mercury);
        Assert.Equal(6, levels.Length);
        Assert.True(levels[1].NightmareEarned && !levels[1].Locked);
        // For a record of 2, these are the levels added by the fitting, which start out locked.
        Assert.All(levels.Skip(2), l => Assert.True(l.Locked));
        Assert.Equal(1, CampaignManager.TotalStarsEarned);
        // The backup holds the record as it was found, with its old number of levels, not the
        // fitted one.
        Assert.Equal(count, KeptCopy()!.PersistedLevelData!.Length);
    }

    public static TheoryData<string> DamagedRecords => new() { "truncated", "garbled", "dtd", "wrong type", "10 MB" };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_leaves_the_game_starting_with_one_line_and_a_backup(string damage)
    {
        string xml = SafeXml.Serialize(PersistedPlanetData.Fresh(Planets.Jupiter, 15));
        switch (damage)
        {
            // Half of the text leaves elements unclosed, so the record can be fetched from the
            // store but not parsed as XML.
            case "truncated": SecureRecords.SaveXml("JupiterData", xml[..(xml.Length / 2)]); break;
            case "garbled":
                SecureRecords.Save("JupiterData", PersistedPlanetData.Fresh(Planets.Jupiter, 15));
                var stored = SecureRecords.StoredName("JupiterData");
                var text = PlayerPrefs.GetString(stored).ToCharArray();
                // Picks B where an A stands and A everywhere else, so the character is certain to
                // change whatever the stored text holds.
                text[text.Length / 2] = text[text.Length / 2] == 'A' ? 'B' : 'A';
                PlayerPrefs.SetString(stored, new string(text));
                break;
            case "dtd":
                // The planet's name is Jupiter followed by an entity declared in the document
                // type, so reading it would depend on that declaration.
                SecureRecords.SaveXml("JupiterData", "<!DOCTYPE p [<!ENTITY a \"aaaaaaaa\">]><PersistedPlanetData><Planet>Jupiter&a;</Planet></PersistedPlanetData>");
                break;
            // An intact record of another type: the storing is in order, but the content is no
            // planet record.
            case "wrong type": SecureRecords.Save("JupiterData", new PersistedPlayerData { Gems = 3 }); break;
            case "10 MB":
                // 10 << 20 is 10,485,760 characters of padding in an otherwise well-formed text,
                // so size is what sets this case apart.
                SecureRecords.SaveXml("JupiterData", "<PersistedPlanetData><Planet>Jupiter</Planet><Pad>" + new string('x', 10 << 20) + "</Pad></PersistedPlanetData>");
                break;
        }
        // Taken after the damage is in place, so the difference at the end comes from start-up
        // alone.
        string backupsBefore = Backups();

        CampaignManager.Initialize();
        Assert.Equal(15, Levels(Planets.Jupiter).Length);
        Assert.False(Levels(Planets.Jupiter)[0].Locked);
        Assert.Single(_log);
        Assert.Contains("JupiterData", _log[0]);
        PlayerPrefs.Save();
        // The length stands for the number of backups, so start-up must have added exactly one.
        Assert.Equal(backupsBefore.Length + 1, Backups().Length);
    }

    /// <summary>The backup entries in the preference file, one character per entry.</summary>
    static string Backups()
    {
        // Saving first brings the file up to date with entries held in memory, as the count is
        // made from the file.
        PlayerPrefs.Save();
        var path = PlayerPrefs.FilePath;
        // With no preference file there are no backups, and the empty text counts as zero.
        if (!File.Exists(path)) return "";
        return new string('b', File.ReadAllLines(path).Count(l => l.Contains(SecureRecords.BackupPrefix)));
    }
}
