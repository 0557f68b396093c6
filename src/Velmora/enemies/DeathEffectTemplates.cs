/// <summary>
/// The six pooled death effects ("Particles/Enemy..."), one per kind of death: a short burst of sparks in the
/// colour of the killing damage, returned to its pool by its <see cref="PooledEffect"/>. The sparks run on their
/// own random sequence, so showing them never shifts the seeded draws of the battle.
/// </summary>
public static class DeathEffectTemplates
{
    const float Lifetime = 0.6f;
    const int SortingOrder = 40;

    // Waiting copies made at the battle's load: a crowd falling at once under a flamer or a blast shows a dozen or
    // more bursts within one lifetime, so no kill of the fight makes one.
    //                     path                          spark colour                         sparks  speed  pool
    static readonly (string Path, Color Color, int Count, float Speed, int Pool)[] Effects =
    {
        (EnemyBase.Particle,       new Color(1f, 0.35f, 0.2f, 1f),   14, 140f,  24),
        (EnemyBase.BurnParticle,   new Color(1f, 0.55f, 0.05f, 1f),  18, 120f,  24),
        (EnemyBase.ShockParticle,  new Color(0.55f, 0.9f, 1f, 1f),   16, 200f,  12),
        (EnemyBase.FreezeParticle, new Color(0.6f, 0.85f, 1f, 1f),   14, 90f,   12),
        (EnemyBase.MeltParticle,   new Color(0.6f, 1f, 0.1f, 1f),    16, 70f,   12),
        (EnemyBase.VoidParticle,   new Color(0.7f, 0.3f, 1f, 1f),    20, 160f,  12),
    };

    public static void Register()
    {
        foreach (var (path, color, count, speed, _) in Effects)
            Resources.Register(path, go => Build(go, color, count, speed));
    }

    /// <summary>At a battle's load, after the pools were reset: each death effect gets its row's waiting copies.</summary>
    public static void WarmPools()
    {
        if (!GameManager.Instance.DeathParticles) return;
        var pools = PoolManager.Instance;
        foreach (var e in Effects) ProjectileTemplates.Warm(pools, e.Path, e.Pool);
    }

    static void Build(GameObject go, Color color, int count, float speed)
    {
        var sparks = go.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.duration = 0.1f;
        main.loop = false;
        main.playOnAwake = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.25f, 0.5f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(speed * 0.4f, speed);
        main.startSize = new ParticleSystem.MinMaxCurve(2.5f, 5f);
        main.startColor = new ParticleSystem.MinMaxGradient(color, Color.Lerp(color, Color.white, 0.5f));
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, count) });
        sparks.shape.radius = 4f;
        sparks.shape.arc = 360f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.startColor = Color.white;
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        sparks.sortingOrder = SortingOrder;

        go.AddComponent<PooledEffect>().Time = Lifetime;
    }
}
