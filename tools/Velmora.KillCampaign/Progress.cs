using Velmora.Engine;
using Velmora.Engine.Storage;

namespace Velmora.KillCampaign;

/// <summary>What a copy of the preference file holds of the player's progress, read with the campaign's key.</summary>
public readonly record struct Progress(bool Readable, bool HasPlayer, float Research, int Stars, long Achievements, int Warnings)
{
    /// <summary>True when nothing of <paramref name="saved"/> is missing here.</summary>
    public bool Keeps(Progress saved) =>
        (!saved.HasPlayer || HasPlayer) && Research >= saved.Research && Stars >= saved.Stars && Achievements >= saved.Achievements;

    public override string ToString() => $"research {Research} stars {Stars} achievements {Achievements}";

    static int _reads;

    /// <summary>
    /// Reads the file's bytes in a new scratch folder of its own, so reading never changes the game's folder, and
    /// the store, which never writes into a folder that went away, leaves each copy as it was made.
    /// </summary>
    public static Progress Of(byte[]? prefs, string scratchRoot)
    {
        var scratch = Path.Combine(scratchRoot, (++_reads).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(scratch);
        if (prefs is not null) File.WriteAllBytes(Path.Combine(scratch, PlayerPrefs.FileName), prefs);
        Environment.SetEnvironmentVariable(StoragePaths.HomeVariable, scratch);
        int warnings = 0;
        Debug.Sink = (level, _) => { if (level != LogLevel.Info) warnings++; };
        try
        {
            PlayerPrefs.Reload();
            var player = SecureRecords.Load<PersistedPlayerData>("PlayerData");
            int stars = 0;
            foreach (var planet in Enum.GetValues<Planets>())
                if (planet != Planets.None && SecureRecords.Load<PersistedPlanetData>(PersistedPlanetData.KeyOf(planet)) is { } data)
                    stars += data.PersistedLevelData?.Sum(l => l.Stars) ?? 0;
            long achieved = 0;
            foreach (var id in Enum.GetValues<GameEnums.Achievements>())
                achieved += SecureRecords.Load<PersistedAchievementData>(AchievementManager.RecordKeyOf(id))?.CurrentValue ?? 0;
            bool set = Directory.GetFiles(scratch, "*.unreadable-*").Length > 0;
            return new Progress(warnings == 0 && !set, player is not null, player?.ResearchPoints ?? 0f, stars, achieved, warnings);
        }
        finally
        {
            Debug.Sink = null;
            Directory.Delete(scratch, recursive: true);
        }
    }
}
