using Velmora.Engine.Services;

/// <summary>
/// The menu's cloud prompt: a confirmed upload writes the progress into the automatic slot, a confirmed download
/// takes the automatic slot's progress; each answers once, later, whether it happened and if not why.
/// </summary>
public static partial class SaveManager
{
    /// <summary>Writes this device's progress into the automatic slot.</summary>
    public static void Upload(Action<bool, string> done)
    {
        if (!SignedIn) { done(false, "not signed in"); return; }
        var service = PlatformServices.GameService;
        service.OpenSavedGame(AutoSaveSlot, (status, slot) =>
        {
            if (status != SavedGameStatus.Success || slot is null) { done(false, "the slot could not be opened"); return; }
            byte[] data;
            try { data = GetSaveData(); }
            catch (Exception e) when (e is InvalidOperationException or IOException) { done(false, e.Message); return; }
            service.CommitSavedGame(slot, Description(Clock()), TimeSpan.FromSeconds(PlayedSeconds()), data,
                (written, _) => done(written == SavedGameStatus.Success, written == SavedGameStatus.Success ? "" : "the slot could not be written"));
        });
    }

    /// <summary>Replaces this device's progress with the automatic slot's, when the slot holds a sound save.</summary>
    public static void Download(Action<bool, string> done)
    {
        if (!SignedIn) { done(false, "not signed in"); return; }
        var service = PlatformServices.GameService;
        service.OpenSavedGame(AutoSaveSlot, (status, slot) =>
        {
            if (status != SavedGameStatus.Success || slot is null) { done(false, "the slot could not be opened"); return; }
            service.ReadSavedGame(slot, (read, data) =>
            {
                if (read != SavedGameStatus.Success || data is null || data.Length == 0) { done(false, "the slot holds no saved game"); return; }
                bool taken = LoadSaveData(data);
                done(taken, taken ? "" : "the saved game in the slot is damaged; nothing was changed");
            });
        });
    }
}
