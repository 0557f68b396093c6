// STUB: owned by player; replaced at merge.
public static class CurrentPlayer
{
    public static float Health { get; set; }
    public static float Credits { get; set; }
    public static double TimePlayed { get; private set; }
    public static List<GameObject> Cores { get; private set; } = new();
    public static bool NewEnemy(GameEnums.Enemies enemy) => false;
    public static void SavePlayerData() { }
    public static void RegisterCore(GameObject core) => Cores.Add(core);

    public static void Initialize() { }
    /// <summary>
    /// Assigns a new list instead of clearing the old one, so a reference to Cores taken earlier no
    /// longer sees cores registered afterwards.
    /// </summary>
    public static void InstantiateGamePlayer(PlayerProperties properties) { Cores = new(); Health = properties.Health; Credits = properties.Credits; }
    public static void Reset() => Cores = new();
    /// <summary>
    /// Adds one frame's delta, so it has to run once per frame.
    /// </summary>
    public static void Update() => TimePlayed += Time.deltaTime;
    /// <summary>
    /// The cast drops the fraction: 0.7 gives 1.
    /// </summary>
    public static int AddResearch(float amount, bool save) => (int)(2f * amount);
}
