/// <summary>Cloud saves; nothing is saved to the cloud until the saved-games screens exist.</summary>
public static class SaveManager
{
    public static void AutoSave() { }
}
