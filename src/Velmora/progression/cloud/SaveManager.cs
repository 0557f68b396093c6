using System.Globalization;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

/// <summary>
/// Copies the whole progress (player, planets, research, achievements) to and from the game service's saved games.
/// Each pending write or load is tied to the slot it was asked for, so an answer for another slot never serves it.
/// </summary>
public static partial class SaveManager
{
    public const string AutoSaveSlot = "VL_AutoSave";
    public const string ChooserTitle = "Velmora: Save Manager";
    public const int ChooserSlots = 6;

    // The slot names a write or a load waits for; none when nothing is pending.
    static string? _newSave, _oldSave;

    /// <summary>The local clock; tests set a fixed one.</summary>
    internal static Func<DateTime> Clock = static () => DateTime.Now;

    static SaveManager()
    {
        // A fresh host is a fresh run: nothing pending, the real clock.
        FrameHooks.OnReset.Add(static () => { _newSave = _oldSave = null; Clock = static () => DateTime.Now; });
    }

    public static bool SavePending => _newSave is not null;
    public static bool LoadPending => _oldSave is not null;

    static bool SignedIn => GameManager.HasInstance && GameManager.Instance.SocialAvailable;

    /// <summary>Copies the progress into the automatic slot; signed out, nothing happens and nothing is queued.</summary>
    public static void AutoSave()
    {
        if (!SignedIn) return;
        _newSave = AutoSaveSlot;
        OpenSavedGame(AutoSaveSlot);
    }

    /// <summary>The save command of the menus: the service's slot chooser, to write a new slot or load one.</summary>
    public static void ShowSelectUI()
    {
        _newSave = _oldSave = null;
        var service = PlatformServices.GameService;
        service.ListSavedGames(static (_, _) => { });
        service.ShowSavedGameChooser(ChooserTitle, ChooserSlots, true, true, OnSavedGameSelected);
    }

    public static void OnSavedGameSelected(ChooserStatus status, SavedGameInfo? slot)
    {
        try
        {
            if (status != ChooserStatus.Selected) return;
            if (slot is not null && slot.Name.Length > 0)
            {
                _oldSave = slot.Name;
                OpenSavedGame(slot.Name);
            }
            else
            {
                var name = NewSlotName(Clock());
                _newSave = name;
                OpenSavedGame(name);
            }
        }
        catch (Exception e) { Debug.LogWarning("Saved game choice failed: " + e.Message); }
    }

    /// <summary>"VL_MMddyyyy_HHmmss" of the local time, in the invariant calendar whatever the device's culture.</summary>
    public static string NewSlotName(DateTime now) => "VL_" + now.ToString("MMddyyyy_HHmmss", CultureInfo.InvariantCulture);

    public static void OpenSavedGame(string name)
    {
        try { PlatformServices.GameService.OpenSavedGame(name, (status, slot) => OnSavedGameOpened(name, status, slot)); }
        catch (Exception e) { Debug.LogWarning($"Saved game \"{name}\" could not be opened: {e.Message}"); }
    }

    /// <summary>The open answer for the slot asked for: serves that slot's pending write first, else its pending load.</summary>
    public static void OnSavedGameOpened(string requested, SavedGameStatus status, SavedGameInfo? slot)
    {
        try
        {
            if (status != SavedGameStatus.Success || slot is null || slot.Name != requested)
            {
                if (_newSave == requested) _newSave = null;
                if (_oldSave == requested) _oldSave = null;
                return;
            }
            if (_newSave == requested)
            {
                _newSave = null;
                SaveGame(slot, GetSaveData(), TimeSpan.FromSeconds(PlayedSeconds()));
            }
            else if (_oldSave == requested)
            {
                _oldSave = null;
                LoadGameData(slot);
            }
        }
        catch (Exception e) { Debug.LogWarning($"Saved game \"{requested}\" failed: {e.Message}"); }
    }

    static double PlayedSeconds()
    {
        double seconds = CurrentPlayer.TimePlayed;
        return double.IsFinite(seconds) ? Math.Clamp(seconds, 0, TimeSpan.MaxValue.TotalSeconds / 2) : 0;
    }

    /// <summary>The blob: one <see cref="GameSaveData"/> filled player, planets, research, achievements, as XML bytes.</summary>
    public static byte[] GetSaveData()
    {
        var data = new GameSaveData { PlayerData = CurrentPlayer.GetPersistedData() };
        data.PlanetData = CampaignManager.GetPlanetData();
        data.ResearchData = ResearchManager.GetPersistedData();
        data.AchievementData = AchievementManager.Instance.GetPersistedData();
        return SerializeObject(data);
    }

    public static void SaveGame(SavedGameInfo slot, byte[] data, TimeSpan playedTime)
    {
        try { PlatformServices.GameService.CommitSavedGame(slot, Description(Clock()), playedTime, data); }
        catch (Exception e) { Debug.LogWarning($"Saved game \"{slot.Name}\" could not be written: {e.Message}"); }
    }

    /// <summary>The slot's one-line description, numbers and date in the invariant culture.</summary>
    public static string Description(DateTime now) =>
        "Date: " + now.ToString(CultureInfo.InvariantCulture)
        + " Stars: " + CampaignManager.TotalStarsEarned.ToString(CultureInfo.InvariantCulture)
        + " Research: " + CurrentPlayer.ResearchPoints.ToString(CultureInfo.InvariantCulture)
        + " Gems: " + CurrentPlayer.Gems.ToString(CultureInfo.InvariantCulture);

    public static void LoadGameData(SavedGameInfo slot) =>
        PlatformServices.GameService.ReadSavedGame(slot, OnSavedGameDataRead);

    public static void OnSavedGameDataRead(SavedGameStatus status, byte[]? data)
    {
        try
        {
            if (status == SavedGameStatus.Success && data is not null) LoadSaveData(data);
        }
        catch (Exception e) { Debug.LogWarning("Saved game could not be loaded: " + e.Message); }
    }

    public static byte[] SerializeObject<T>(T record) where T : class => SafeXml.SerializeToBytes(record);

    /// <summary>XML from outside: DTDs refused, no resolver, size capped, another root type refused.</summary>
    public static T DeserializeObject<T>(byte[] data) where T : class => SafeXml.Deserialize<T>(data);
}
