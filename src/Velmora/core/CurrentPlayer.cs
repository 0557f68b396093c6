// STUB: owned by path-player; replaced at merge.
public static class CurrentPlayer
{
    public static List<GameObject>? Cores { get; private set; }
    public static bool NewEnemy(GameEnums.Enemies enemy) => false;
    public static void SavePlayerData() { }
}
