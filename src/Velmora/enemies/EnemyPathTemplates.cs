/// <summary>The markers and links of the enemy path display, drawn above the battlefield tiles.</summary>
public static class EnemyPathTemplates
{
    public const string GroundNode = "GUI/PathGroundNode";
    public const string AirNode = "GUI/PathAirNode";
    public const string NodeLink = "GUI/PathNodeLink";

    const int LinkOrder = 20, NodeOrder = 21;

    public static void Register()
    {
        Resources.Register(GroundNode, go => AddSprite(go, "path_node_ground", new Color(0.55f, 1f, 0.35f, 1f), NodeOrder));
        Resources.Register(AirNode, go => AddSprite(go, "path_node_air", new Color(0.31f, 0.89f, 1f, 1f), NodeOrder));
        Resources.Register(NodeLink, go => AddSprite(go, "path_link", new Color(1f, 1f, 1f, 0.8f), LinkOrder));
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
