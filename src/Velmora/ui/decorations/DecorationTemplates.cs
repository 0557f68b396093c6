/// <summary>The background pieces the generators scatter: a soft nebula cloud and a small tumbling asteroid.</summary>
public static class DecorationTemplates
{
    // Far behind everything else of a scene; the map's stars sit at -50.
    public const int NebulaOrder = -80, AsteroidOrder = -40;
    // The generator keeps a copy's world size when it adopts it; a cloud is 150 to 770 units across.
    const float NebulaBaseScale = 1.2f;

    public static void Register()
    {
        Resources.Register(StarGenerator.NebulaPath, go =>
        {
            go.transform.localScale = new Vector3(NebulaBaseScale, NebulaBaseScale, 1f);
            Renderer(go, "decor-nebula", NebulaOrder);
        });
        Resources.Register(AsteroidGenerator.AsteroidPath, go =>
        {
            Renderer(go, "decor-asteroid", AsteroidOrder);
            go.AddComponent<RandomRotation>();
        });
    }

    static void Renderer(GameObject go, string sprite, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.sortingOrder = order;
    }
}
