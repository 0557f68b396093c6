/// <summary>
/// The pooled effects of the abilities, one template per row: neon art tinted in the kind's colour over a spray of
/// sparks, shown for its time. Abilities that end their effect themselves (the burning fields, the storm) give it
/// back earlier; the time is then only the latest it may stay.
/// </summary>
public static class AbilityEffects
{
    /// <summary>Every effect's art is drawn 100 world units across its radius.</summary>
    public const float ArtRadius = 100f;
    const string Folder = "Abilities/Effects/";
    /// <summary>
    /// The art is drawn at 35 and its sparks one step higher, at 36, so the sparks lie over the
    /// picture.
    /// </summary>
    const int SortingOrder = 35;

    public const string BioBomb = Folder + "BioBomb", Napalm = Folder + "Napalm", Bomb = Folder + "Bomb", EMP = Folder + "EMP";
    public const string CoreShield = Folder + "CoreShield", CoreShieldCore = Folder + "CoreShieldCore";
    public const string TowerBuff = Folder + "TowerBuff", TowerBuffTower = Folder + "TowerBuffTower", Storm = Folder + "Storm";
    public const string StormBolt = Folder + "StormBolt";

    static readonly Color Toxic = new(0.35f, 1f, 0.45f), Flame = new(1f, 0.5f, 0.12f), Blast = new(1f, 0.42f, 0.25f);
    static readonly Color Pulse = new(0.35f, 0.65f, 1f), Shield = new(0.3f, 0.95f, 1f), Boost = new(1f, 0.92f, 0.35f);
    static readonly Color Thunder = new(0.75f, 0.5f, 1f);

    /// <summary>
    /// Seconds becomes the effect's Time. Rate decides the spray: above zero it streams for the
    /// whole time, at zero there is only the opening Burst. Speed is the fastest spark's, and a
    /// negative Spin turns the art the other way.
    /// </summary>
    readonly record struct Row(string Path, string Art, Color Tint, float Seconds, int Burst, float Rate, float Speed, float Spin, bool Guard);

    /// <summary>
    /// Static fields are initialised in the order they are written, so the colours must stay above
    /// this table; rows built before them would copy default, fully transparent colours.
    /// </summary>
    static readonly Row[] Rows =
    {
        //  path            art                      tint     seconds  burst  rate  speed  spin  guard
        new(BioBomb,        "ability-fx-cloud",      Toxic,   8.5f,    30,    24f,  30f,   12f,  false),
        new(Napalm,         "ability-fx-cloud",      Flame,   8.5f,    30,    36f,  45f,  -18f,  false),
        new(Bomb,           "ability-fx-blast",      Blast,   2f,      60,    0f,   260f,  0f,   false),
        new(EMP,            "ability-fx-pulse",      Pulse,   1f,      50,    0f,   300f,  90f,  false),
        new(CoreShield,     "ability-fx-pulse",      Shield,  2f,      40,    0f,   160f,  40f,  false),
        new(CoreShieldCore, "ability-fx-shield",     Shield,  20f,     12,    4f,   20f,   15f,  true),
        new(TowerBuff,      "ability-fx-pulse",      Boost,   2f,      40,    0f,   160f,  40f,  false),
        new(TowerBuffTower, "ability-fx-boost",      Boost,   10f,     8,     5f,   30f,   30f,  false),
        new(Storm,          "ability-fx-storm",      Thunder, 6f,      20,    40f,  60f,   25f,  false),
        new(StormBolt,      "ability-fx-bolt",       Thunder, 0.45f,   14,    0f,   120f,  0f,   false),
    };

    /// <summary>Once at start-up.</summary>
    public static void Register()
    {
        foreach (var row in Rows)
        {
            var r = row;
            Resources.Register(r.Path, go => Build(go, r));
        }
    }

    static void Build(GameObject go, Row row)
    {
        // The picture sits on a child because AbilityEffect rotates Art's own transform: the spin
        // then leaves the root, with its sparks and trigger, unturned.
        var art = new GameObject("Art");
        art.transform.SetParent(go.transform, false);
        var renderer = art.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(row.Art);
        renderer.sortingOrder = SortingOrder;
        renderer.color = row.Tint;
        AddSparks(go, row);
        var effect = go.AddComponent<AbilityEffect>();
        // The fades are cut from this time: 0.15 s in and 0.4 s out. At 2 s the art is at full
        // strength from 0.15 to 1.6 s; StormBolt's 0.45 s is shorter than both together, so it
        // peaks at about 0.82 of its alpha, some 0.12 s in.
        effect.Time = row.Seconds;
        effect.Art = renderer;
        // Each repaint starts from this colour and scales its alpha, so fading never wears the
        // tint down when the pooled object is reused.
        effect.Tint = row.Tint;
        effect.Spin = row.Spin;
        // Guard rows alone get a trigger, as wide as the art, on the same object as the guard that
        // handles its contacts.
        if (!row.Guard) return;
        var catcher = go.AddComponent<CircleCollider2D>();
        catcher.isTrigger = true;
        catcher.radius = ArtRadius;
        go.AddComponent<CoreShieldGuard>();
    }

    static void AddSparks(GameObject go, Row row)
    {
        var sparks = go.AddComponent<ParticleSystem>();
        var main = sparks.main;
        // A streaming row's cycle lasts as long as the effect, so looping does not bring the burst
        // at time 0 round again while it is shown.
        main.duration = row.Rate > 0f ? row.Seconds : 0.1f;
        main.loop = row.Rate > 0f;
        main.playOnAwake = true;
        main.startLifetime = new ParticleSystem.MinMaxCurve(0.4f, 0.9f);
        // Bomb's sparks, for example, start at 78 to 260 units a second.
        main.startSpeed = new ParticleSystem.MinMaxCurve(row.Speed * 0.3f, row.Speed);
        main.startSize = new ParticleSystem.MinMaxCurve(2.5f, 5.5f);
        main.startColor = new ParticleSystem.MinMaxGradient(row.Tint, Color.Lerp(row.Tint, Color.white, 0.6f));
        main.simulationSpace = ParticleSystemSimulationSpace.World;
        sparks.emission.rateOverTime = row.Rate;
        sparks.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, row.Burst) });
        // Streams rise from a disc of 70 units, inside the art's 100; single bursts start within 6
        // units and fly outward.
        sparks.shape.radius = row.Rate > 0f ? ArtRadius * 0.7f : 6f;
        sparks.shape.arc = 360f;
        sparks.colorOverLifetime.enabled = true;
        sparks.colorOverLifetime.startColor = Color.white;
        sparks.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        sparks.sortingOrder = SortingOrder + 1;
    }
}
