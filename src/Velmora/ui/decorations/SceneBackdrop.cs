/// <summary>
/// The moving backgrounds of the title and the planet map, built from the decorations: nebulae scattered about
/// the view, a slowly turning asteroid belt, a breathing sun glow and a comet that crosses now and then.
/// </summary>
public static class SceneBackdrop
{
    // A generator's numbers are in its own units; these scales bring them to the view's size.
    const float NebulaFieldScale = 0.05f;
    const float BeltScale = 0.11f;
    const float BeltDegreesPerSecond = 1.5f;
    const float NebulaDrift = 4f, NebulaDriftSeconds = 20f;

    /// <summary>The far layers of the map, by name, that the menu's opening movement glides.</summary>
    public static readonly string[] Layers = { "Nebulae", "AsteroidBelt", "Sun", "Corona" };

    /// <summary>The title's backdrop: nebulae and a belt about the view's centre; the bloom follows the option.</summary>
    public static void Title(Vector3 centre)
    {
        Common(centre);
        Belt(centre + new Vector3(0f, -260f, 0f));
    }

    /// <summary>The map's backdrop: nebulae, the belt between the inner and outer planets, the sun, the comet.</summary>
    public static void Map(Vector3 centre)
    {
        Common(centre);
        Belt(new Vector3(-620f, 340f, 0f));
        Sun(new Vector3(-330f, 340f, 0f));
        Comet();
    }

    static void Common(Vector3 centre)
    {
        new GameObject("BloomEnabler").AddComponent<BloomEnabler>();
        var nebulae = Layer("Nebulae", centre, NebulaFieldScale);
        nebulae.AddComponent<StarGenerator>();
        // The clouds drift slowly to and fro.
        var drift = nebulae.AddComponent<Shifter>();
        drift.ShiftRate = NebulaDrift;
        drift.TimeLimit = NebulaDriftSeconds;
    }

    /// <summary>An empty layer of the backdrop at a place and a uniform scale, for a generator to fill.</summary>
    static GameObject Layer(string name, Vector3 at, float scale)
    {
        var layer = new GameObject(name);
        layer.transform.position = at;
        layer.transform.localScale = new Vector3(scale, scale, 1f);
        return layer;
    }

    static void Belt(Vector3 at)
    {
        var belt = Layer("AsteroidBelt", at, BeltScale);
        belt.AddComponent<AsteroidGenerator>();
        var spin = belt.AddComponent<RotateScript>();
        spin.DegreesPerSecond = BeltDegreesPerSecond;
        spin.Freezable = true;
    }

    static void Sun(Vector3 at)
    {
        Sprite("Sun", "decor-sun", at, -60).transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        // The corona breathes between half and twice its size.
        var corona = Sprite("Corona", "decor-corona", at, -61);
        corona.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        corona.gameObject.AddComponent<Scaler>();
    }

    static void Comet()
    {
        var group = new GameObject("Comet");
        group.transform.position = new Vector3(-1000f, 560f, 0f);
        var head = Sprite("Head", "decor-comet", Vector3.zero, -30);
        head.transform.SetParent(group.transform, false);
        head.gameObject.AddComponent<Jitter>();
        head.gameObject.AddComponent<Hover>();
        // The comet's flicker settles after its first pass; its flight goes on.
        var settle = group.AddComponent<WaitAndActivate>();
        settle.Object = head.GetComponent<Jitter>();
        settle.Delay = 30f;
        var mover = new GameObject("CometFlight");
        mover.AddComponent<MoveAlpha>().Group = group;
    }

    static SpriteRenderer Sprite(string name, string sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.sortingOrder = order;
        return renderer;
    }
}
