using Enemies = GameEnums.Enemies;

/// <summary>
/// Registers the twelve enemy templates ("Enemies/" + kind) and their shield templates. Each enemy carries its kind's
/// component, a body sprite that the colour signals tint, and, for fliers, an untinted glow beneath the body so air
/// and ground kinds read apart at a glance. Art faces +x, the direction the enemy turns towards.
/// </summary>
public static class EnemyTemplates
{
    public const string EnemyTag = "Enemy";
    public const string ShieldRoot = "Enemies/Abilities/Shields/";

    const int GroundOrder = 10, AirGlowOrder = 19, AirOrder = 20, ShieldOffset = 1;

    public static string PathOf(Enemies kind) => EnemyWaveData.PoolPath(kind); // made once, not per call

    /// <summary>Once at start-up, before the first battle warms the enemy pools or the shield catalogue is read.</summary>
    public static void Register()
    {
        SpecialEnemyParts.Register();
        foreach (var row in EnemyKinds.All)
        {
            // Inactive until the spawner has placed and aimed it: a new pool object would otherwise run its enabling
            // work (boss bursts, the frost aura, the sapper's landing tile) at the pool's origin.
            Resources.Register(row.TemplatePath, go => Build(go, row), startsInactive: true);
            // The sapper never rolls a shield, so it has no template.
            if (row.ShieldPath is { } shield) Resources.Register(shield, go => BuildShield(go, row.ShieldSprite, row.Air));
        }
    }

    static void Build(GameObject go, EnemyKindRow row)
    {
        var (sprite, air) = (row.Sprite, row.Air);
        go.tag = EnemyTag;
        if (air)
        {
            var glow = new GameObject("Glow");
            glow.transform.SetParent(go.transform, false);
            var halo = glow.AddComponent<SpriteRenderer>();
            halo.sprite = SpriteLibrary.Get("enemy-air-glow");
            halo.sortingOrder = AirGlowOrder;
            float size = SpriteLibrary.Get(sprite)?.worldSize.x ?? 24f;
            float scale = size * 2f / 32f;
            glow.transform.localScale = new Vector3(scale, scale, 1f);
        }
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = SpriteLibrary.Get(sprite);
        body.sortingOrder = air ? AirOrder : GroundOrder;
        body.color = EnemyBase.BaseColor;

        // Contacts with player cores and tower searches find the enemy through its layer and a trigger circle.
        go.layer = LayerMask.NameToLayer(air ? "Air Enemies" : "Ground Enemies");
        var collider = go.AddComponent<CircleCollider2D>();
        collider.isTrigger = true;
        collider.radius = (body.sprite?.worldSize.x ?? 24f) * 0.35f;

        var enemy = (EnemyBase)go.AddComponent(row.Component);
        enemy.Sprites = new[] { body };
        SpecialEnemyParts.Attach(go, enemy);
    }

    static void BuildShield(GameObject go, string sprite, bool air)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.sortingOrder = (air ? AirOrder : GroundOrder) + ShieldOffset;
        go.AddComponent<ShieldEffect>();
    }
}
