/// <summary>
/// Registers each ability kind's placed object under "Abilities/" + its kind: its art, a range ring in its glow
/// colour (hidden when it is fired) and its component. The sword's object carries the trail of its stroke.
/// </summary>
public static class AbilityTemplates
{
    public const string RingSprite = "ability-ring";
    const string SortingLayerName = "UI";
    // The ring art is a circle of radius 100 units.
    const float RingArtRadius = 100f;
    const float SwordTrailSeconds = 0.4f, SwordTrailWidth = 10f;
    const int RingOrder = 0, BodyOrder = 1, TrailOrder = 2;

    /// <summary>Once at start-up.</summary>
    public static void Register()
    {
        foreach (var kind in AbilityKinds.All)
        {
            if (!kind.HasObject) continue;
            var row = kind;
            Resources.Register(row.TemplatePath, go => Build(go, row));
        }
        AbilityEffects.Register();
    }

    static void Build(GameObject go, AbilityKind kind)
    {
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = SpriteLibrary.Get(kind.Icon);
        body.sortingLayerName = SortingLayerName;
        body.sortingOrder = BodyOrder;
        var ability = (Ability)go.AddComponent(kind.Component!);
        if (kind.RingRadius > 0f) ability.OutterRing = new[] { Ring(go, kind) };
        if (kind.IsSword) AddTrail(go, kind.Glow);
        ability.BuildTemplate();
    }

    static GameObject Ring(GameObject owner, AbilityKind kind)
    {
        var ring = new GameObject("OutterRing");
        ring.transform.SetParent(owner.transform, false);
        float scale = kind.RingRadius / RingArtRadius;
        ring.transform.localScale = new Vector3(scale, scale, 1f);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(RingSprite);
        renderer.color = new Color(kind.Glow.r, kind.Glow.g, kind.Glow.b, 0.8f);
        renderer.sortingLayerName = SortingLayerName;
        renderer.sortingOrder = RingOrder;
        return ring;
    }

    static void AddTrail(GameObject go, Color glow)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = SwordTrailSeconds;
        trail.startWidth = SwordTrailWidth;
        trail.endWidth = 0f;
        trail.startColor = glow;
        trail.endColor = new Color(glow.r, glow.g, glow.b, 0f);
        trail.minVertexDistance = 4f;
        trail.sortingLayerName = SortingLayerName;
        trail.sortingOrder = TrailOrder;
    }
}
