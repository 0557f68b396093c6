/// <summary>The markers and links of the enemy path display, drawn above the battlefield tiles.</summary>
public static class EnemyPathTemplates
{
    public const string GroundNode = "GUI/PathGroundNode";
    public const string AirNode = "GUI/PathAirNode";
    public const string NodeLink = "GUI/PathNodeLink";

    // Air rings sit over the ground dots: where both routes share a waypoint, both stay visible.
    const int LinkOrder = 20, NodeOrder = 21, AirOrder = 22;

    public static void Register()
    {
        Resources.Register(GroundNode, go => AddSprite(go, "path_node_ground", Color.white, NodeOrder));
        Resources.Register(AirNode, go => AddSprite(go, "path_node_air", Color.white, AirOrder));
        Resources.Register(NodeLink, go => AddSprite(go, "path_link", Color.white, LinkOrder));
    }

    /// <summary>A display component set up with the three templates (registered first when needed).</summary>
    public static EnemyPathDisplayController AddDisplay(GameObject carrier)
    {
        if (Resources.Load(GroundNode) is null) Register();
        var display = carrier.AddComponent<EnemyPathDisplayController>();
        display.GroundNode = Resources.Load(GroundNode);
        display.AirNode = Resources.Load(AirNode);
        display.NodeLink = Resources.Load(NodeLink);
        return display;
    }

    static void AddSprite(GameObject go, string sprite, Color colour, int order)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.color = colour;
        renderer.sortingOrder = order;
    }
}
