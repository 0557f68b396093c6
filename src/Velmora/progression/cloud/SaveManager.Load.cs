/// <summary>The cloud load: the whole blob is checked before any manager takes its part.</summary>
public static partial class SaveManager
{
    /// <summary>
    /// Hands the blob's four parts to their managers in the order player, planets, research, achievements. A blob
    /// that cannot be read, lacks a part or holds a record a manager cannot take is refused as a whole with one
    /// logged line; nothing local changes. An older blob is taken, the fields it lacks at their defaults. Answers
    /// whether it was taken. No auto-save follows.
    /// </summary>
    public static bool LoadSaveData(byte[] data)
    {
        GameSaveData save;
        try { save = DeserializeObject<GameSaveData>(data); }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException)
        {
            Debug.LogWarning($"The saved game was not loaded: it could not be read ({e.Message}); nothing was changed.");
            return false;
        }
        if (SaveDataCheck.Fault(save) is { } fault)
        {
            Debug.LogWarning($"The saved game was not loaded: {fault}; nothing was changed.");
            return false;
        }
        SaveDataCheck.Lift(save);
        CurrentPlayer.LoadPersistedData(save.PlayerData);
        PartTaken?.Invoke(nameof(save.PlayerData));
        CampaignManager.LoadPlanetData(save.PlanetData!);
        PartTaken?.Invoke(nameof(save.PlanetData));
        ResearchManager.LoadPersistedData(save.ResearchData!);
        PartTaken?.Invoke(nameof(save.ResearchData));
        AchievementManager.Instance.LoadPersistedData(save.AchievementData!);
        PartTaken?.Invoke(nameof(save.AchievementData));
        return true;
    }

    /// <summary>Raised as each part of a loaded blob has been taken and stored (tests follow the order).</summary>
    internal static event Action<string>? PartTaken;
}
