using Tarnwick.Utilities;

/// <summary>
/// Builds a grid's scene objects under one root "(Generated)Grid": one object per cell or 2x2 block on a lattice of
/// 44-unit cells centred on (480, 320), tinted with the grid's colours. Gives every tile its Location and, where an
/// object is made, its TileTransform.
/// </summary>
public sealed class GridGenerator
{
    static readonly float CentreX = GameConstants.ViewCentre.x, CentreY = GameConstants.ViewCentre.y;
    const float CameraSize = 320f;

    readonly float _tileDimensions;
    GameObject? _parent;
    readonly Func<TileType, Template?> _templates;

    public GridGenerator() : this(GameResources.TileResources.GetResource) { }

    /// <summary>A generator that takes its templates from the given lookup instead of the running battle's.</summary>
    internal GridGenerator(Func<TileType, Template?> templates)
    {
        _tileDimensions = GameConstants.TileSizeFloat;
        _templates = templates;
    }

    /// <summary>The root of the generated objects, none before Generate.</summary>
    internal GameObject? Root => _parent;

    public void Generate(Grid grid)
    {
        var camera = Camera.main;
        if (camera.IsAlive()) camera!.orthographicSize = CameraSize;

        if (_parent.IsAlive()) Object.Destroy(_parent);
        _parent = new GameObject("(Generated)Grid");
        Object.DontDestroyOnLoad(_parent);
        var root = _parent.transform;

        int width = grid.Width, height = grid.Height;
        float size = _tileDimensions, half = size / 2f;
        float x0 = CentreX - size * (width / 2 - 1);
        float y0 = size * (height / 2 - 1) + CentreY;

        for (int row = 0; row < height; row++)
        {
            for (int column = 0; column < width; column++)
            {
                var tile = grid.Layout.Tiles[column, row];
                tile.Location = new Point(column, row);

                // Blocks stand at their centre, which is the lower right corner of their top-left cell.
                var corner = new Vector3(x0 + size * column, y0 - size * row, 0f);
                var centre = new Vector3(x0 + (size * column - half), y0 - (size * row - half), 0f);

                GameObject? made = tile.Type switch
                {
                    TileType.No => MakeEmpty("No", centre, root),
                    TileType.Fi => MakeTinted(TileType.Fi, corner, root, grid.Color3Set, grid.Color3),
                    TileType.Wa => MakeTinted(TileType.Wa, centre, root, grid.Color2Set, grid.Color2),
                    TileType.Bu => MakeTinted(TileType.Bu, centre, root, grid.Color1Set, grid.Color1),
                    TileType.SN => Make(TileType.SN, centre, root),
                    TileType.LN => Make(TileType.LN, corner, root),
                    TileType.Co => MakeCore(TileType.Co, corner, root),
                    TileType.EC => MakeCore(TileType.EC, corner, root),
                    _ => null,
                };
                if (made is not null) tile.TileTransform = made.transform;
            }
        }
    }

    /// <summary>Destroys the root, with every generated object and whatever was parented to them.</summary>
    public void Destroy()
    {
        if (_parent.IsAlive()) Object.Destroy(_parent);
        _parent = null;
    }

    static GameObject MakeEmpty(string name, Vector3 position, Transform root)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, true);
        go.transform.position = position;
        return go;
    }

    GameObject Make(TileType type, Vector3 position, Transform root)
    {
        var template = _templates(type);
        if (template is null)
        {
            // A missing template (a planet without tiles) still gets a placeholder, so lookups from [0, 0] and the
            // path points keep working; the cell just shows nothing.
            Debug.LogWarningOnce($"No tile template for {type}; its cells are left blank.");
            return MakeEmpty("Missing " + type, position, root);
        }
        return Object.Instantiate(template, position, Quaternion.identity, root);
    }

    GameObject MakeTinted(TileType type, Vector3 position, Transform root, bool tintSet, Color tint)
    {
        var go = Make(type, position, root);
        if (tintSet)
        {
            var renderer = go.GetComponent<SpriteRenderer>();
            if (renderer is not null) renderer.color = tint;
        }
        return go;
    }

    GameObject MakeCore(TileType type, Vector3 position, Transform root)
    {
        var floor = Make(TileType.LN, position, root);
        var template = _templates(type);
        if (template is null) Debug.LogWarningOnce($"No core template for {type}.");
        else Object.Instantiate(template, position, Quaternion.identity, floor.transform);
        return floor;
    }
}
