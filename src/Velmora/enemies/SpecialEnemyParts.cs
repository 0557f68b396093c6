/*
 * Builds in code the extra parts that bosses, the Magnetron and the sapper need on their
 * templates. Register files the boss effect's builder under a path, and Attach later loads that
 * same path, so registration comes first. Attach chooses parts by the runtime type of the enemy
 * component and stores what it builds in that component's fields, which is how the enemy's own
 * code reaches them. Motion is written as animator lambdas that compute scale, angle and colour
 * from the state's progress k, taken as 0 to 1, so nothing accumulates between plays.
 */
using Velmora.Engine.Audio;

/// <summary>
/// The parts of the enemy templates beyond body and collider: the bosses' spawn effect and sounds, the Magnetron's
/// field and auras, and the sapper's body, clips, trail, target marker and landing effect. Also registers the
/// death-effect and spawn-effect templates the enemies load.
/// </summary>
internal static class SpecialEnemyParts
{
    /// <summary>
    /// Register and Attach both use this constant, so the path that is filed and the path that is
    /// loaded cannot drift apart.
    /// </summary>
    public const string BossSpawnPath = "Particles/BossSpawn";

    /// <summary>
    /// Higher orders draw over lower ones: the auras (9) lie under the trail (18), then come the
    /// sapper's effect (21), its marker (22) and the boss effect (30).
    /// </summary>
    const int EffectOrder = 30, AuraOrder = 9, TrailOrder = 18, SapperEffectOrder = 21, MarkerOrder = 22;

    /// <summary>
    /// The alpha is a ceiling, not a constant: the aura states multiply it, so pull rings run from
    /// 0.32 up to 0.8 and repel rings from 0.9 down to 0.27.
    /// </summary>
    static readonly Color PullColor = new(0.35f, 0.7f, 1f, 0.8f);
    static readonly Color RepelColor = new(1f, 0.35f, 0.2f, 0.9f);

    public static void Register()
    {
        DeathEffectTemplates.Register();
        Resources.Register(BossSpawnPath, BuildBossSpawn);
    }

    /// <summary>Called by the enemy template builder once the kind's component is on the object.</summary>
    public static void Attach(GameObject go, EnemyBase enemy)
    {
        // Matching on the interface covers ground and flying bosses alike. The tests are separate
        // ifs, so a component that met two of them would receive both sets of parts.
        if (enemy is IBossAnnouncer boss)
        {
            boss.SpawnFX = Resources.Load(BossSpawnPath);
            boss.SpawnSFX = BossSounds.Spawn;
            boss.DeathSFX = BossSounds.Death;
        }
        if (enemy is EnemyMagnetron magnetron) BuildMagnetField(go, magnetron);
        if (enemy is EnemySapper sapper) BuildSapper(go, sapper);
    }

    // ---- boss spawn effect ----------------------------------------------------------------------

    /// <summary>A ring that sweeps outwards and fades, with a burst of sparks; pooled, it goes back after 2 s.</summary>
    static void BuildBossSpawn(GameObject go)
    {
        var ring = go.AddComponent<SpriteRenderer>();
        ring.sprite = SpriteLibrary.Get("boss-spawn-ring");
        ring.sortingOrder = EffectOrder;
        ring.color = new Color(1f, 0.45f, 0.3f, 1f);
        var t = go.transform;
        var animator = go.AddComponent<Animator>();
        // Scale grows from 0.3 to 3 while alpha falls from 1 to 0; halfway through they are 1.65
        // and 0.5. Both come from k alone, so a reused ring starts small and opaque again without
        // a reset.
        animator.AddState("Spawn", 1.2f, false, k =>
        {
            float s = 0.3f + 2.7f * k;
            t.localScale = new Vector3(s, s, 1f);
            var c = ring.color;
            ring.color = new Color(c.r, c.g, c.b, 1f - k);
        });

        var sparksObject = new GameObject("Sparks");
        sparksObject.transform.SetParent(t, false);
        var sparks = sparksObject.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.duration = 0.2f;
        main.loop = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.5f, 1f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(60f, 180f);
        main.startSize = new ParticleSystem.MinMaxCurve(3f, 6f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.6f, 0.3f, 1f), Color.white);
        // In world space, sparks already emitted keep their own course and do not follow the
        // effect object.
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With the steady rate at zero, the sparks come only from the burst of 28 at time 0.
        sparks.emission.rateOverTime = 0f;
        sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, 28) });
        sparks.shape.radius = 10f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        sparks.sortingOrder = EffectOrder;

        // The life must outlast both parts, the 1.2 s ring and sparks that live up to 1 s, or the
        // effect would go back to the pool while still visible.
        go.AddComponent<PooledEffect>().Time = BossAnnouncement.SpawnEffectLife;
    }

    // ---- Magnetron ------------------------------------------------------------------------------

    static void BuildMagnetField(GameObject go, EnemyMagnetron magnetron)
    {
        // The field reaches only bodies on the default layer (projectiles); it carries no tag, so cores ignore it.
        var field = new GameObject("MagnetSphere");
        field.transform.SetParent(go.transform, false);
        var sphere = field.AddComponent<CircleCollider2D>();
        // A trigger lets bodies pass into the field instead of bumping against its edge.
        sphere.isTrigger = true;
        sphere.radius = EnemyMagnetron.PullRadius;
        var effector = field.AddComponent<PointEffector2D>();
        effector.colliderMask = LayerMask.GetMask("Default");
        effector.forceMagnitude = EnemyMagnetron.PullForce;
        magnetron.PointEffector = effector;
        magnetron.MagnentSphere = sphere;

        var sprite = SpriteLibrary.Get("magnetron-aura");
        for (int i = 0; i < 3; i++)
        {
            var aura = new GameObject("Aura" + i);
            aura.transform.SetParent(go.transform, false);
            var ring = aura.AddComponent<SpriteRenderer>();
            ring.sprite = sprite;
            ring.sortingOrder = AuraOrder;
            ring.color = PullColor;
            // Gives sizes 1, 1.35 and 1.7. It is declared inside the loop, as are t and ring, so
            // each ring's lambdas capture their own values.
            float size = 1f + 0.35f * i;
            var t = aura.transform;
            var animator = aura.AddComponent<Animator>();
            // Pull: rings draw in towards the body; repel: they swell outwards, hot.
            animator.AddState(EnemyMagnetron.PullState, 0.9f, true, k =>
            {
                // The outermost ring (size 1.7) shrinks from 2.125 to 1.7 in each pass, growing
                // more opaque as it closes in.
                float s = size * (1.25f - 0.25f * k);
                t.localScale = new Vector3(s, s, 1f);
                t.localRotation = Quaternion.Euler(0f, 0f, -120f * k);
                ring.color = new Color(PullColor.r, PullColor.g, PullColor.b, PullColor.a * (0.4f + 0.6f * k));
            });
            animator.AddState(EnemyMagnetron.RepelState, 0.5f, true, k =>
            {
                // The innermost ring swells from 0.9 to 1.4 as it fades. Rotation is not written
                // here, so a ring keeps the angle the pull state last gave it.
                float s = size * (0.9f + 0.5f * k);
                t.localScale = new Vector3(s, s, 1f);
                ring.color = new Color(RepelColor.r, RepelColor.g, RepelColor.b, RepelColor.a * (1f - 0.7f * k));
            });
            aura.SetActive(false);
            // Both lists are filled in the same pass, so an index names the same ring in each;
            // keep the two adds together.
            magnetron.Auras.Add(aura);
            magnetron.Animators.Add(animator);
        }
    }

    // ---- sapper ---------------------------------------------------------------------------------

    static void BuildSapper(GameObject go, EnemySapper sapper)
    {
        var body = go.AddComponent<Rigidbody2D>();
        // A kinematic body ignores forces, so the sapper moves only where code puts it.
        body.bodyType = RigidbodyType2D.Kinematic;
        sapper.RigidBody = body;

        var trailObject = Child(go, "Trail");
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 7f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 2f;
        trail.startColor = new Color(0.85f, 0.95f, 1f, 0.8f);
        trail.endColor = new Color(0.4f, 0.7f, 1f, 0f);
        trail.sortingOrder = TrailOrder;
        // The field takes the child object, not the renderer its name suggests; TargetAnimation
        // below likewise takes the marker object.
        sapper.TrailRenderer = trailObject;

        var marker = Child(go, "TargetMarker");
        var reticle = marker.AddComponent<SpriteRenderer>();
        reticle.sprite = SpriteLibrary.Get("sapper-target");
        reticle.sortingOrder = MarkerOrder;
        var markerAnimator = marker.AddComponent<Animator>();
        var markerTransform = marker.transform;
        markerAnimator.AddState("Pulse", 0.8f, true, k =>
        {
            // Shrinks from 1.1 to 0.9, then jumps back at each loop, which gives the beat.
            float s = 1.1f - 0.2f * k;
            markerTransform.localScale = new Vector3(s, s, 1f);
        });
        sapper.TargetAnimation = marker;

        var effect = Child(go, "Effect");
        var zap = effect.AddComponent<SpriteRenderer>();
        zap.sprite = SpriteLibrary.Get("sapper-effect");
        zap.sortingOrder = SapperEffectOrder;
        effect.SetActive(false);
        sapper.Effect = effect;

        // The helper has to exist before the states are added, because their end callbacks are
        // bound to this instance.
        var helper = go.AddComponent<SapperAnimationHelper>();
        helper.Sapper = sapper;
        var animator = go.AddComponent<Animator>();
        var t = go.transform;
        var effectTransform = effect.transform;
        // Spawn: dropped in from above, large to normal size. Transform: unfolds over the tower. Hover: a slow bob.
        animator.AddState(EnemySapper.SpawnState, 0.8f, false, k => Scale(t, 2.2f - 1.2f * k * k))
            .OnEnd(helper.SpawnComplete);
        // The half sine rises from 1 to 1.4 and returns to 1. Spawn also ends at 1 (2.2 - 1.2), so
        // whichever state follows starts without a jump in size.
        animator.AddState(EnemySapper.TransformState, 0.5f, false, k => Scale(t, 1f + 0.4f * MathF.Sin(k * MathF.PI)))
            .OnEnd(helper.TransformComplete);
        // A full sine and a full turn both end where they began, so the loop has no seam. The size
        // stays between 0.94 and 1.06.
        animator.AddState(EnemySapper.HoverState, 1.2f, true, k =>
        {
            Scale(t, 1f + 0.06f * MathF.Sin(k * 2f * MathF.PI));
            effectTransform.localRotation = Quaternion.Euler(0f, 0f, 360f * k);
        });
        animator.defaultState = EnemySapper.SpawnState;
        sapper.Animator = animator;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    /// <summary>
    /// Overwrites the scale rather than multiplying it, so only one running state should drive a
    /// given transform.
    /// </summary>
    static void Scale(Transform t, float s) => t.localScale = new Vector3(s, s, 1f);
}
