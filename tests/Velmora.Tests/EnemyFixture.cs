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

/// <summary>The twelve kinds' class operations behind one switch, so tables can name a kind.</summary>
internal static class KindStats
{
    public static readonly Enemies[] All =
    {
        Enemies.Pawn, Enemies.ArmoredPawn, Enemies.Runner, Enemies.Tank, Enemies.Boss, Enemies.FrostBoss,
        Enemies.Magnetron, Enemies.PawnFlier, Enemies.FastFlier, Enemies.ToughFlier, Enemies.Sapper, Enemies.BossFlier,
    };

    public static void ResetAll() { foreach (var k in All) Reset(k); }
    public static void InitAll(int d, float m) { foreach (var k in All) Init(k, d, m); }

    public static void Init(Enemies k, int d, float m)
    {
        switch (k)
        {
            case Enemies.Pawn: EnemyPawn.Init(d, m); break;
            case Enemies.ArmoredPawn: EnemyArmoredPawn.Init(d, m); break;
            case Enemies.Runner: EnemyRunner.Init(d, m); break;
            case Enemies.Tank: EnemyTank.Init(d, m); break;
            case Enemies.Boss: EnemyBoss.Init(d, m); break;
            case Enemies.FrostBoss: EnemyFrostBoss.Init(d, m); break;
            case Enemies.Magnetron: EnemyMagnetron.Init(d, m); break;
            case Enemies.PawnFlier: EnemyPawnFlier.Init(d, m); break;
            case Enemies.FastFlier: EnemyFastFlier.Init(d, m); break;
            case Enemies.ToughFlier: EnemyToughFlier.Init(d, m); break;
            case Enemies.Sapper: EnemySapper.Init(d, m); break;
            case Enemies.BossFlier: EnemyBossFlier.Init(d, m); break;
        }
    }

    public static void Mutate(Enemies k, int w, int d)
    {
        switch (k)
        {
            case Enemies.Pawn: EnemyPawn.MutateStats(w, d); break;
            case Enemies.ArmoredPawn: EnemyArmoredPawn.MutateStats(w, d); break;
            case Enemies.Runner: EnemyRunner.MutateStats(w, d); break;
            case Enemies.Tank: EnemyTank.MutateStats(w, d); break;
            case Enemies.Boss: EnemyBoss.MutateStats(w, d); break;
            case Enemies.FrostBoss: EnemyFrostBoss.MutateStats(w, d); break;
            case Enemies.Magnetron: EnemyMagnetron.MutateStats(w, d); break;
            case Enemies.PawnFlier: EnemyPawnFlier.MutateStats(w, d); break;
            case Enemies.FastFlier: EnemyFastFlier.MutateStats(w, d); break;
            case Enemies.ToughFlier: EnemyToughFlier.MutateStats(w, d); break;
            case Enemies.Sapper: EnemySapper.MutateStats(w, d); break;
            case Enemies.BossFlier: EnemyBossFlier.MutateStats(w, d); break;
        }
    }

    public static void Reset(Enemies k)
    {
        switch (k)
        {
            case Enemies.Pawn: EnemyPawn.Reset(); break;
            case Enemies.ArmoredPawn: EnemyArmoredPawn.Reset(); break;
            case Enemies.Runner: EnemyRunner.Reset(); break;
            case Enemies.Tank: EnemyTank.Reset(); break;
            case Enemies.Boss: EnemyBoss.Reset(); break;
            case Enemies.FrostBoss: EnemyFrostBoss.Reset(); break;
            case Enemies.Magnetron: EnemyMagnetron.Reset(); break;
            case Enemies.PawnFlier: EnemyPawnFlier.Reset(); break;
            case Enemies.FastFlier: EnemyFastFlier.Reset(); break;
            case Enemies.ToughFlier: EnemyToughFlier.Reset(); break;
            case Enemies.Sapper: EnemySapper.Reset(); break;
            case Enemies.BossFlier: EnemyBossFlier.Reset(); break;
        }
    }

    public static (float Health, float Velocity) Modified(Enemies k) => k switch
    {
        Enemies.Pawn => (EnemyPawn.CurrentModifiedHealth, EnemyPawn.CurrentModifiedVelocity),
        Enemies.ArmoredPawn => (EnemyArmoredPawn.CurrentModifiedHealth, EnemyArmoredPawn.CurrentModifiedVelocity),
        Enemies.Runner => (EnemyRunner.CurrentModifiedHealth, EnemyRunner.CurrentModifiedVelocity),
        Enemies.Tank => (EnemyTank.CurrentModifiedHealth, EnemyTank.CurrentModifiedVelocity),
        Enemies.Boss => (EnemyBoss.CurrentModifiedHealth, EnemyBoss.CurrentModifiedVelocity),
        Enemies.FrostBoss => (EnemyFrostBoss.CurrentModifiedHealth, EnemyFrostBoss.CurrentModifiedVelocity),
        Enemies.Magnetron => (EnemyMagnetron.CurrentModifiedHealth, EnemyMagnetron.CurrentModifiedVelocity),
        Enemies.PawnFlier => (EnemyPawnFlier.CurrentModifiedHealth, EnemyPawnFlier.CurrentModifiedVelocity),
        Enemies.FastFlier => (EnemyFastFlier.CurrentModifiedHealth, EnemyFastFlier.CurrentModifiedVelocity),
        Enemies.ToughFlier => (EnemyToughFlier.CurrentModifiedHealth, EnemyToughFlier.CurrentModifiedVelocity),
        Enemies.Sapper => (EnemySapper.CurrentModifiedHealth, EnemySapper.CurrentModifiedVelocity),
        Enemies.BossFlier => (EnemyBossFlier.CurrentModifiedHealth, EnemyBossFlier.CurrentModifiedVelocity),
        _ => (float.NaN, float.NaN),
    };
}
