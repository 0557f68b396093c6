using Velmora.Engine;
using Random = Velmora.Engine.Random;
using Enemies = GameEnums.Enemies;

/// <summary>
/// A fresh world with a running player (Normal preset, no research), the enemy templates registered and every kind's
/// statistics set for Normal difficulty. Enemies are taken from their pools as the spawner takes them.
/// </summary>
internal sealed class EnemyFixture : IDisposable
{
    public const float Step = 1f / 60f;
    public readonly PlayerFixture Player;
    public EngineHost Host => Player.Host;

    public EnemyFixture(int difficulty = 2)
    {
        Player = new PlayerFixture();
        CurrentPlayer.InstantiateGamePlayer(PlayerFixture.Normal);
        EnemyTemplates.Register();
        GameResources.EnemyShields.Load();
        KindStats.ResetAll();
        KindStats.InitAll(difficulty, 1f);
        Random.InitState(12345);
    }

    public static EnemyBase Spawn(Enemies kind, Vector2 position, Tile? target = null)
    {
        var pooled = PoolManager.Instance.GetPooledObject(EnemyTemplates.PathOf(kind));
        var enemy = pooled.Instance.GetComponent<EnemyBase>()!;
        enemy.PoolReference = pooled;
        enemy.Target = target;
        enemy.transform.position = new Vector3(position.x, position.y, enemy.transform.position.z);
        pooled.Instance.SetActiveWithCheck(true);
        return enemy;
    }

    /// <summary>Battle steps of one enemy at a fixed step size.</summary>
    public static void Steps(EnemyBase enemy, int count, float step = Step)
    {
        for (int i = 0; i < count; i++) enemy.UpdateEnemy(step);
    }

    public void Dispose() => Player.Dispose();
}

/// <summary>The twelve kinds' class operations through the kinds' registry, so tables can name a kind.</summary>
internal static class KindStats
{
    public static readonly Enemies[] All = EnemyKinds.All.Select(r => r.Kind).ToArray();

    public static void ResetAll() { foreach (var k in All) Reset(k); }
    public static void InitAll(int d, float m) { foreach (var k in All) Init(k, d, m); }

    public static void Init(Enemies k, int d, float m) => EnemyKinds.Of(k).Init(d, m);
    public static void Mutate(Enemies k, int w, int d) => EnemyKinds.Of(k).Mutate(w, d);
    public static void Reset(Enemies k) => EnemyKinds.Of(k).Reset();

    public static (float Health, float Velocity) Modified(Enemies k) =>
        EnemyKinds.Find(k)?.Modified() ?? (float.NaN, float.NaN);
}
