// STUB: owned by the path-player helper; replaced at merge.
public static class CurrentPlayer
{
    public static List<GameObject>? Cores { get; private set; }
    public static float Health { get; set; }
    public static float Credits { get; set; }
    public static float ResearchMeter { get; set; }
    public static int AccumulatedEnemiesKilled { get; set; }
    public static float AccumulatedCreditsEarned { get; set; }

    public static void Initialize() { }

    public static void InstantiateGamePlayer(PlayerProperties properties)
    {
        Health = properties.Health;
        Credits = properties.Credits;
        ResearchMeter = 0f;
        Cores = new List<GameObject>();
    }

    public static void Reset()
    {
        Cores = null;
        AccumulatedEnemiesKilled = 0;
        AccumulatedCreditsEarned = 0f;
    }

    public static void RegisterCore(GameObject core) => Cores?.Add(core);
}
