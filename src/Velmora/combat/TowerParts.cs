/// <summary>
/// The parts some kinds carry beyond base, turret and barrels, each named by its kind's row: the flamer's cone and
/// flames, the beamer's beam and charge glow, the frost tower's cold ring, the void tower's charge glow, and the
/// tesla tower's storm with its pooled hit flashes.
/// </summary>
internal static class TowerParts
{
    public const string TeslaHitRoot = "Towers/Effects/TeslaHit";
    const int EffectOrder = 7, BeamOrder = 5, HitOrder = 25, ChillOrder = 2;
    const float FlameReach = 66f, FlameHalfWidth = 28f;

    static readonly Color FlameHot = new(1f, 0.85f, 0.35f, 1f), FlameCool = new(1f, 0.3f, 0.05f, 1f);
    static readonly Color[] StormColours = { new(0.75f, 0.7f, 1f, 1f), Color.white, new(0.55f, 0.95f, 1f, 1f) };
    static readonly string[] HitPaths = { TeslaHitRoot + "1", TeslaHitRoot + "2" };

    /// <summary>Once at start-up, with the tower templates.</summary>
    public static void RegisterEffects()
    {
        for (int i = 0; i < HitPaths.Length; i++)
        {
            string sprite = "tower-tesla-hit-" + (i + 1);
            Resources.Register(HitPaths[i], go => BuildHit(go, sprite));
        }
    }

    public static void Flames(GameObject turret, TowerBase tower, TowerKind kind, int level)
    {
        var flamer = (FlamerTower)tower;
        var cone = turret.AddComponent<PolygonCollider2D>();
        cone.isTrigger = true;
        cone.points = new[]
        {
            new Vector2(-5f, 6f), new Vector2(5f, 6f),
            new Vector2(FlameHalfWidth, FlameReach), new Vector2(-FlameHalfWidth, FlameReach),
        };
        flamer._cone = cone;

        var nozzle = Child(turret, "Flames");
        nozzle.transform.localPosition = new Vector3(0f, 10f + level, 0f);
        var flames = nozzle.AddComponent<ParticleSystem>();
        var main = flames.main;
        main.duration = 0.2f;
        main.loop = false;
        main.playOnAwake = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.3f, 0.45f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(110f, 150f);
        main.startSize = new ParticleSystem.MinMaxCurve(3f + level, 7f + level);
        main.startColor = new ParticleSystem.MinMaxGradient(FlameHot, FlameCool);
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        flames.emission.rateOverTime = 90f + 30f * level;
        flames.shape.radius = 2f;
        flames.shape.arc = 40f;
        flames.colorOverLifetime.enabled = true;
        flames.colorOverLifetime.startColor = Color.white;
        flames.colorOverLifetime.endColor = new Color(1f, 0.2f, 0.1f, 0f);
        flames.sortingOrder = EffectOrder;
        Presize(flames, 90f + 30f * level, 0.45f);
        flamer._particles.Add(flames);
    }

    public static void Beam(GameObject turret, TowerBase tower, TowerKind kind, int level)
    {
        var beamer = (BeamerTower)tower;
        // The beam's art is 200 units long from the turret's centre, so its length scale is distance / 200.
        var beam = Child(turret, "Beam");
        var look = Child(beam, "BeamLook");
        look.transform.localPosition = new Vector3(0f, BeamerTower.BeamArtLength / 2f, 0f);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get("tower-beam-l" + level);
        sprite.sortingOrder = BeamOrder;
        beamer.Beam = beam;

        var tip = Child(beam, "Sparks");
        tip.transform.localPosition = new Vector3(0f, BeamerTower.BeamArtLength, 0f);
        var sparks = tip.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.loop = true;
        main.playOnAwake = false;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.15f, 0.3f);
        main.startSpeed = new ParticleSystem.MinMaxCurve(30f, 70f);
        main.startSize = new ParticleSystem.MinMaxCurve(1.5f, 3.5f);
        main.startColor = new ParticleSystem.MinMaxGradient(new Color(1f, 0.45f, 0.95f, 1f), Color.white);
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        sparks.emission.rateOverTime = 60f;
        sparks.shape.radius = 3f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.startColor = Color.white;
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        sparks.sortingOrder = EffectOrder;
        Presize(sparks, 60f, 0.3f);
        beamer.BeamEffects.Add(sparks);

        beamer.ChargeAnimation = Glow(turret, "tower-beamer-charge", false);
    }

    // The ring's art is 42 px (21 units) in radius; it is drawn under the towers so it never veils a neighbour.
    public static void Chill(GameObject turret, TowerBase tower, TowerKind kind, int level)
    {
        var frost = (FreezeTower)tower;
        var chill = Glow(turret, "tower-frost-chill", false);
        float scale = kind.Statistics(level).WorldRange / 21f;
        chill.transform.localScale = new Vector3(scale, scale, 1f);
        chill.GetComponent<SpriteRenderer>()!.sortingOrder = ChillOrder;
        chill.name = "ChillAnimation";
        frost.ChillAnimation = chill;
    }

    public static void Storm(GameObject turret, TowerBase tower, TowerKind kind, int level)
    {
        var tesla = (LightningTower)tower;
        var stormRoot = Child(turret, "Storm");
        var storm = stormRoot.AddComponent<LightningStormEffect>();
        storm.Range = 65f;
        storm.Colors = new List<Color>(StormColours);
        for (int i = 0; i < 3; i++)
        {
            var bolt = Child(stormRoot, "Storm " + (i + 1));
            var sprite = bolt.AddComponent<SpriteRenderer>();
            sprite.sprite = SpriteLibrary.Get("tower-tesla-storm");
            sprite.sortingOrder = EffectOrder;
            storm.Storms.Add(bolt.transform);
            storm.StormRenderers.Add(sprite);
        }
        tesla.BaseLightning = storm;
        tesla.Hits.AddRange(HitPaths);
    }

    public static void VoidGlow(GameObject turret, TowerBase tower, TowerKind kind, int level) =>
        ((VoidTower)tower).ChargeAnimation = Glow(turret, "tower-void-charge", false);

    static void BuildHit(GameObject go, string spriteName)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(spriteName);
        sprite.sortingOrder = HitOrder;
        go.AddComponent<PooledEffect>().Time = 5f; // a backstop; the flash returns itself when it has shrunk away
        var flash = go.AddComponent<LightningTowerEffect>();
        flash.StormRenderer = sprite;
    }

    static GameObject Glow(GameObject turret, string spriteName, bool shown)
    {
        var glow = Child(turret, "ChargeAnimation");
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.sprite = SpriteLibrary.Get(spriteName);
        sprite.sortingOrder = EffectOrder;
        glow.SetActive(shown);
        return glow;
    }

    // The store grown while the template is built to twice what the rate keeps alive at once (a long frame
    // emits a little more), so the first flames or sparks of a battle allocate nothing.
    static void Presize(ParticleSystem particles, float rate, float longestLife)
    {
        particles.Emit((int)MathF.Ceiling(2f * rate * longestLife));
        particles.Clear(false);
    }

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
