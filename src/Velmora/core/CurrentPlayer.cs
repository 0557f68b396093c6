// STUB: owned by player; replaced at merge.
public static class CurrentPlayer
{
    public static float Health { get; set; }
    public static float Credits { get; set; }
    public static double TimePlayed { get; private set; }

    public static void Initialize() { }
    public static void InstantiateGamePlayer(PlayerProperties properties) { Health = properties.Health; Credits = properties.Credits; }
    public static void Reset() { }
    public static void Update() => TimePlayed += Time.deltaTime;
    public static int AddResearch(float amount, bool save) => (int)(2f * amount);
}
