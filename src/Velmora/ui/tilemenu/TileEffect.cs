using Velmora.Engine;

/// <summary>
/// The flash of a build, an upgrade or a sale: a ring that widens and fades on the tile. Its copies are placed at the
/// tile and destroyed after their lifetime.
/// </summary>
public class TileEffect : Behaviour
{
    public const string BuildPath = "Effects/TileBuild", UpgradePath = "Effects/TileUpgrade", SellPath = "Effects/TileSell";
    const float Duration = 0.45f, StartScale = 0.6f, EndScale = 1.6f;

    public SpriteRenderer? Ring;
    Color _color = Color.white;
    float _age;

    static readonly Color BuildColor = UITheme.Research;
    static readonly Color UpgradeColor = UITheme.Neon;
    static readonly Color SellColor = UITheme.Credits;

    public static Template BuildFlash => Get(BuildPath, BuildColor);
    public static Template UpgradeFlash => Get(UpgradePath, UpgradeColor);
    public static Template SellFlash => Get(SellPath, SellColor);

    // Registered on first use, so a fresh host gets them again.
    static Template Get(string path, Color color) => Resources.Load(path) ?? Resources.Register(path, go => Build(go, color));

    static void Build(GameObject go, Color color)
    {
        var ring = go.AddComponent<SpriteRenderer>();
        ring.sprite = SpriteLibrary.Get("tilemenu-flash");
        ring.color = color;
        ring.sortingOrder = TowerTemplates.TurretOrder + 4;
        var effect = go.AddComponent<TileEffect>();
        effect.Ring = ring;
        effect._color = color;
        go.transform.localScale = new Vector3(StartScale, StartScale, 1f);
    }

    /// <summary>A copy of the template on the tile, with no rotation, gone after the lifetime.</summary>
    public static void Spawn(Template? template, Tile tile, float lifetime)
    {
        if (template is null || !tile.TileTransform.IsAlive()) return;
        var at = tile.TileTransform!.position;
        var copy = Object.Instantiate(template, new Vector3(at.x, at.y, 0f), Quaternion.identity);
        Object.Destroy(copy, lifetime);
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        float t = Mathf.Clamp01(_age / Duration);
        float scale = Mathf.Lerp(StartScale, EndScale, t);
        transform.localScale = new Vector3(scale, scale, 1f);
        if (Ring.IsAlive()) Ring!.color = UITheme.WithAlpha(_color, 1f - t);
    }
}
