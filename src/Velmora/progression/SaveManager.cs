// STUB: owned by game-flow; replaced at merge.
public static class SaveManager
{
    public static void AutoSave() { }
}
