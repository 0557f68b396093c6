/// <summary>
/// Builds the drawn body of each look: sprites from the game's SVG art, trails and sparks in the kind's glow colour,
/// and the trigger circle that meets enemies. Higher levels draw a little larger.
/// </summary>
internal static class ProjectileArt
{
    /// <summary>
    /// Levels 1, 2 and 3 give 1, 1.12 and 1.24. Rockets skip it, since RocketProjectile.Initialize
    /// sets their scale to 0 and Grow stops at 1, so a size set at build would be lost.
    /// </summary>
    static float LevelScale(int level) => 1f + 0.12f * (level - 1);

    public static void BuildBolt(GameObject go, ProjectileKind row, int level)
    {
        bool rocket = row.Look == ProjectileLook.Rocket;
        // The rocket sizes itself as it flies; the rest carry their level's size.
        go.layer = LayerMask.Projectiles;
        if (!rocket) go.transform.localScale = new Vector3(LevelScale(level), LevelScale(level), 1f);
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = SpriteLibrary.Get(row.Sprite);
        body.sortingOrder = ShotOrder;
        AddBody(go, row.Radius, kinematic: true);

        var look = go.AddComponent<ShotLook>();
        look.enabled = false;       // only areas change their look as they age; shots just restart it
        // ShotLook.Restart clears only the trail and sparks it has been handed, so both references
        // have to be set here.
        look.Trail = AddTrail(go, row.Glow, row.Radius * (rocket ? 1f : 1.1f), rocket ? 0.22f : 0.1f);
        if (rocket) look.Sparks = AddExhaust(go, row.Glow);
    }

    public static void BuildArea(GameObject go, ProjectileKind row, int level)
    {
        go.layer = LayerMask.Areas;
        // Set before ShotLook is added, because its Awake keeps localScale.x as the full size its
        // swell multiplies. A level 3 area thus starts at 0.6 * 1.24 = 0.744 and grows to 1.24.
        go.transform.localScale = new Vector3(LevelScale(level), LevelScale(level), 1f);
        var disc = go.AddComponent<SpriteRenderer>();
        disc.sprite = SpriteLibrary.Get(row.Sprite);
        disc.sortingOrder = AreaOrder;
        var body = AddBody(go, row.Radius, kinematic: true);
        // The art turns slowly, which reads as a live cloud rather than a decal.
        body.angularVelocity = row.Kind == GameEnums.Projectiles.Void ? 90f : -25f;

        var look = go.AddComponent<ShotLook>();
        look.Disc = disc;
        look.Fades = true;
        // Only the Void cloud loops from the start. The mine's plays a single 1 s cycle unless
        // BioCannonProjectile.SpawnChildren sets its loop flag through ParticleEffect.
        look.Sparks = AddCloud(go, row.Glow, row.Radius, row.Kind == GameEnums.Projectiles.Void);
        // The mine component has to be on the object already. If its Awake ran before the cloud
        // was added, its search found nothing, and this gives it the reference.
        if (go.GetComponent<BioCannonMine>() is BioCannonMine mine) mine.ParticleEffect = look.Sparks;
    }

    public static void BuildLine(GameObject go, ProjectileKind row, int level)
    {
        // The root gets no level scale and no collider: RailgunProjectile.Initialize hits by a
        // linecast of this same length, passed through TransformPoint, so scaling the root would
        // lengthen the hit line too.
        float length = RailgunProjectile.LengthOf(level);
        var glow = AddLine(go, "Beam", row.Glow, 5f + level, length);
        var core = AddLine(go, "Core", Color.white, 1.5f, length);
        var slug = new GameObject("Slug");
        slug.transform.SetParent(go.transform, false);
        var sprite = slug.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(row.Sprite);
        sprite.sortingOrder = ShotOrder + 1;
        slug.AddComponent<RailgunEffect>().MoveToPoint = new Vector2(0f, length);
        // SetBeam copies the glow's startColor as the base of its fade, so it has to follow
        // AddLine. The railgun component must already be on the object, or this call throws.
        go.GetComponent<RailgunProjectile>()!.SetBeam(glow, core);
    }

    /// <summary>
    /// The circle is a trigger, so it reports contacts without pushing, and a kinematic body moves
    /// by the velocity it is given rather than by forces.
    /// </summary>
    static Rigidbody2D AddBody(GameObject go, float radius, bool kinematic)
    {
        var collider = go.AddComponent<CircleCollider2D>();
        collider.isTrigger = true;
        collider.radius = radius;
        var body = go.AddComponent<Rigidbody2D>();
        body.isKinematic = kinematic;
        return body;
    }

    static TrailRenderer AddTrail(GameObject go, Color glow, float width, float time)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = time;
        trail.startWidth = width;
        trail.endWidth = 0f;
        // A hot, pale head fading into the kind's colour: bright enough for the bloom to catch.
        trail.startColor = Color.Lerp(glow, Color.white, 0.35f);
        trail.endColor = new Color(glow.r, glow.g, glow.b, 0f);
        trail.minVertexDistance = 3f;
        trail.sortingOrder = TrailOrder;
        return trail;
    }

    static LineRenderer AddLine(GameObject go, string name, Color color, float width, float length)
    {
        var child = new GameObject(name);
        child.transform.SetParent(go.transform, false);
        var line = child.AddComponent<LineRenderer>();
        // The points are in the child's own frame, so a line laid out once here follows the pooled
        // shot wherever it is placed and turned.
        line.useWorldSpace = false;
        line.positionCount = 2;
        line.SetPosition(0, Vector3.zero);
        line.SetPosition(1, new Vector3(0f, length, 0f));
        line.startWidth = width;
        line.endWidth = width * 0.6f;
        line.startColor = color;
        line.endColor = color;
        // The draw order hangs on the child's name: any name but Core goes one layer lower, which
        // keeps the white core above the glow.
        line.sortingOrder = name == "Core" ? ShotOrder + 1 : ShotOrder;
        return line;
    }

    static ParticleSystem AddExhaust(GameObject go, Color glow)
    {
        var child = new GameObject("Exhaust");
        child.transform.SetParent(go.transform, false);
        child.transform.localPosition = new Vector3(0f, -7f, 0f);
        var sparks = child.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.15f, 0.3f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(5f, 25f);
        main.startSize = new ParticleSystem.MinMaxCurve(1.5f, 3.5f);
        main.startColor = new ParticleSystem.MinMaxGradient(glow, Color.Lerp(glow, Color.white, 0.6f));
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        // At 50 a second and at most 0.3 s of life, about 15 sparks are alive at once, so the cap
        // of 24 does not cut the stream.
        main.maxParticles = 24;
        sparks.emission.rateOverTime = 50f;
        sparks.shape.radius = 1.5f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        sparks.sprite = SpriteLibrary.Get("projectile-spark");
        sparks.sortingOrder = TrailOrder;
        Presize(sparks);
        return sparks;
    }

    static ParticleSystem AddCloud(GameObject go, Color glow, float radius, bool loops)
    {
        var child = new GameObject("Cloud");
        child.transform.SetParent(go.transform, false);
        var cloud = child.AddComponent<ParticleSystem>();
        var main = cloud.main;
        main.loop = loops;
        main.duration = 1f;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.6f, 1.2f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(3f, 12f);
        // Sizes and spread follow the radius: 40 gives particles of 6 to 14 units from a circle of
        // 32.
        main.startSize = new ParticleSystem.MinMaxCurve(radius * 0.15f, radius * 0.35f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(glow.r, glow.g, glow.b, 0.7f), Color.Lerp(glow, Color.white, 0.5f));
        // Local space makes the particles turn and swell with the area; the exhaust uses world
        // space so that its sparks stay behind.
        main.simulationSpace = ParticleSystemSimulationSpace.Local;
        main.maxParticles = 32;
        cloud.emission.rateOverTime = 28f;
        cloud.shape.radius = radius * 0.8f;
        cloud.colorOverLifetime.enabled = true;
        cloud.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        cloud.sprite = SpriteLibrary.Get("projectile-spark");
        cloud.sortingOrder = AreaCloudOrder;
        Presize(cloud);
        return cloud;
    }

    /// <summary>
    /// Grows the system's particle store to its cap while the template is built, so a pooled object's first
    /// show in a battle allocates nothing.
    /// </summary>
    internal static void Presize(ParticleSystem particles)
    {
        // The cap is read here, so callers must set maxParticles before they call.
        particles.Emit(particles.main.maxParticles);
        particles.Clear(false);
    }

    const int ShotOrder = ProjectileTemplates.ShotOrder, TrailOrder = ProjectileTemplates.TrailOrder,
        AreaOrder = ProjectileTemplates.AreaOrder, AreaCloudOrder = ProjectileTemplates.AreaCloudOrder;
}
