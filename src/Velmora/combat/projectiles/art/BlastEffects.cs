/// <summary>
/// The pooled blast effects of the exploding shots: a swelling flash over a burst of sparks in the blast's colours,
/// given back to the pool by their <see cref="PooledEffect"/>.
/// </summary>
internal static class BlastEffects
{
    //                    path                        flash art               spark colour                       sparks speed  flash size  time  pool
    static readonly (string Path, string Flash, Color Color, int Sparks, float Speed, float Size, float Time, int Pool)[] Effects =
    {
        (Explosions.SmallExplosion,  "blast-small",  new Color(1f, 0.62f, 0.22f, 1f),  18, 110f, 1f,   0.45f, 12),
        (Explosions.FlakExplosion,   "blast-flak",   new Color(1f, 0.88f, 0.35f, 1f),  14, 150f, 1f,   0.4f,  8),
        (Explosions.MortarExplosion, "blast-mortar", new Color(1f, 0.36f, 0.14f, 1f),  32, 170f, 1.25f, 0.9f, 4),
    };

    public static void Register()
    {
        foreach (var e in Effects)
            Resources.Register(e.Path, go => Build(go, e.Flash, e.Color, e.Sparks, e.Speed, e.Size, e.Time), startsInactive: true);
    }

    /// <summary>Seconds the blast at path shows before it goes back to its pool; 0 for no blast effect.</summary>
    public static float TimeOf(string path)
    {
        foreach (var e in Effects)
            if (e.Path == path) return e.Time;
        return 0f;
    }

    public static void Warm(PoolManager pools)
    {
        foreach (var e in Effects) ProjectileTemplates.Warm(pools, e.Path, e.Pool);
    }

    static void Build(GameObject go, string flashArt, Color color, int count, float speed, float size, float time)
    {
        var flash = new GameObject("Flash");
        flash.transform.SetParent(go.transform, false);
        var sprite = flash.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(flashArt);
        sprite.sortingOrder = ProjectileTemplates.EffectOrder;
        var swell = flash.AddComponent<ExplosionFlash>();
        swell.Duration = time * 0.6f;
        swell.StartScale = 0.35f * size;
        swell.EndScale = 1.1f * size;

        var sparks = go.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.duration = 0.1f;
        main.loop = false;
        main.playOnAwake = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(time * 0.4f, time * 0.9f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(speed * 0.3f, speed);
        main.startSize = new ParticleSystem.MinMaxCurve(2f * size, 4.5f * size);
        main.startColor = new ParticleSystem.MinMaxGradient(color, Color.Lerp(color, Color.white, 0.6f));
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        main.maxParticles = count;
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, count) });
        sparks.shape.radius = 3f * size;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        sparks.sprite = SpriteLibrary.Get("projectile-spark");
        sparks.sortingOrder = ProjectileTemplates.EffectOrder + 1;
        ProjectileArt.Presize(sparks);

        go.AddComponent<PooledEffect>().Time = time;
    }
}
