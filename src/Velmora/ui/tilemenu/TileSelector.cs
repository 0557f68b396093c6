using Velmora.Engine.Audio;
/// <summary>
/// The tile menu: an in-world group standing on the selected tile. An empty tile shows its build buttons when it may
/// be blocked without cutting an enemy's road, else the invalid highlight; a tile with a tower shows the tower's
/// panel, its buttons and its range ring. Every opening refreshes the buttons by toggling the menu's parent.
/// </summary>
public class TileSelector : Behaviour
{
    /// <summary>World radius of the ring at scale 1.</summary>
    public const float RingRadius = 132f;
    static readonly Vector2 TileBox = new(GameConstants.TileSizeFloat, GameConstants.TileSizeFloat);

    public GameObject? InvalidTileHighlight, TileHighlight, RangeIndicator;
    public GameObject? InitialButtons, TowerButtons, TowerInfoPanel, TowerUpgradeInfoPanel;
    public GameObject? SniperUpgrades, CannonUpgrades, MachineGunUpgrades, FrostUpgrades, FlakUpgrades;
    public GameObject? TowerSellButton;
    public AudioClip? Tier1SFX, Tier2SFX;
    /// <summary>Places the menu's panels beside the tile; none leaves them where they are.</summary>
    public Action<Tile, Vector3>? Arrange;
    bool _valid;

    /// <summary>The last buildability test passed.</summary>
    public bool Valid => _valid;

    public void SetMenu(Tile tile)
    {
        ClearSelections();
        gameObject.SetActiveWithCheck(true);
        var at = tile.TileTransform.IsAlive() ? tile.TileTransform!.position : transform.position;
        transform.position = new Vector3(at.x, at.y, 0f);
        Arrange?.Invoke(tile, transform.position);

        if (tile.HasTower)
        {
            if (!ShowTower(tile.Tower!)) return;
        }
        else if (IsAreaBuildable(tile))
        {
            TileHighlight.SetActiveWithCheck(true);
            InitialButtons.SetActiveWithCheck(true);
        }
        else
        {
            TileHighlight.SetActiveWithCheck(false);
            InvalidTileHighlight.SetActiveWithCheck(true);
        }
        RefreshParent();
    }

    /// <summary>Shows a tower's panel, buttons and ring; a sapped tower's menu stays empty (false).</summary>
    bool ShowTower(TowerBase tower)
    {
        if (tower.Sapped) return false;
        TileHighlight.SetActiveWithCheck(true);
        TowerInfoPanel.SetActiveWithCheck(true);
        TowerButtons.SetActiveWithCheck(true);
        TowerSellButton.SetActiveWithCheck(true);
        if (TowerButtons.IsAlive())
        {
            var group = TowerButtons!.transform;
            for (int i = 0; i < group.childCount; i++) group.GetChild(i).gameObject.SetActiveWithCheck(true);
        }
        UISound.Play(tower.Properties.Tier == 1 ? Tier1SFX : Tier2SFX, tower.SelectedOffset);
        if (tower.CurrentLevel == 3) TowerKinds.Find(tower.Type)?.LevelThreePanel?.Invoke(this).SetActiveWithCheck(true);
        ShowRing(RingScale(tower.Properties.MaxTargetingRange) * tower.RangeBuff);
        return true;
    }

    // Every button and the panel below the parent run their enable step again and refresh from the selection.
    void RefreshParent()
    {
        var parent = transform.parent;
        if (parent is null) return;
        parent.gameObject.SetActive(false);
        parent.gameObject.SetActive(true);
    }

    public void ClearSelections()
    {
        InvalidTileHighlight.SetActiveWithCheck(false);
        RangeIndicator.SetActiveWithCheck(false);
        TileHighlight.SetActiveWithCheck(false);
        InitialButtons.SetActiveWithCheck(false);
        TowerButtons.SetActiveWithCheck(false);
        foreach (var kind in TowerKinds.All) kind.LevelThreePanel?.Invoke(this).SetActiveWithCheck(false);
        TowerInfoPanel.SetActiveWithCheck(false);
        TowerSellButton.SetActiveWithCheck(false);
        gameObject.SetActiveWithCheck(false);
    }

    /// <summary>
    /// Whether the tile may be blocked: with it closed, every spawn point still has a ground road to every core it
    /// could reach when the battle started, and every walking enemy that has a road to its core keeps one (walls
    /// round a walker would hold it, and its wave, for ever). The tile is open again afterwards whatever the answer.
    /// </summary>
    public bool IsAreaBuildable(Tile tile)
    {
        tile.WalkableOverride = false;
        try
        {
            _valid = AllCoresReachable() && NoWalkerShutIn(tile);
            return _valid;
        }
        finally { tile.WalkableOverride = true; }
    }

    static bool AllCoresReachable()
    {
        if (!EnemyManager.HasInstance) return true;
        foreach (var (spawn, cores) in EnemyManager.Instance.CoreMap)
            foreach (var core in cores)
                if (!AStarPathFinder.TestPath(spawn, core)) return false;
        return true;
    }

    static readonly HashSet<(Tile From, Tile Core)> Searched = new();

    /// <summary>
    /// Every live walker of the active waves that has a ground road from its tile to its core with the closed tile
    /// open keeps one with it closed. A walker shut in already does not hold the build up: refusing cannot free it.
    /// </summary>
    static bool NoWalkerShutIn(Tile closed)
    {
        if (!EnemyManager.HasInstance || !GameManager.HasInstance || GameManager.Instance.CurrentGrid is not { } grid) return true;
        // Walkers crowd the same tiles: each tile and core is searched once.
        Searched.Clear();
        var waves = EnemyManager.Instance.ActiveWaves;
        for (int w = 0; w < waves.Count; w++)
        {
            var walkers = waves[w].GroundEnemies;
            for (int i = 0; i < walkers.Count; i++)
            {
                var enemy = walkers[i];
                if (!TowerSearch.IsInPlay(enemy) || enemy.Target is null) continue;
                var from = grid.FindTile(enemy.transform.position);
                if (from is null || !Searched.Add((from, enemy.Target)) || AStarPathFinder.TestPath(from, enemy.Target)) continue;
                closed.WalkableOverride = true;
                bool hadRoad = AStarPathFinder.TestPath(from, enemy.Target);
                closed.WalkableOverride = false;
                if (hadRoad) return false;
            }
        }
        return true;
    }

    /// <summary>A tile with a tower answers true; an empty one only while no ground enemy stands in its box.</summary>
    public bool CanBuildTower(Tile tile)
    {
        if (tile.HasTower) return true;
        var at = tile.TileTransform.IsAlive() ? tile.TileTransform!.position : transform.position;
        return !GroundEnemyIn(new Vector2(at.x, at.y));
    }

    static bool GroundEnemyIn(Vector2 centre) =>
        GameManager.HasInstance && Physics2D.OverlapBox(centre, TileBox, 0f, GameManager.Instance.GroundMask) is not null;

    /// <summary>The ring's scale for a range in cells: the world radius over the ring's own.</summary>
    public static float RingScale(float rangeInCells) =>
        (rangeInCells * GameConstants.TileSizeFloat + GameConstants.TileSizeFloat / 2f) / RingRadius;

    public void PreviewRange(float range) => ShowRing(RingScale(range));

    void ShowRing(float scale)
    {
        if (!RangeIndicator.IsAlive()) return;
        RangeIndicator!.transform.localScale = new Vector3(scale, scale, 1f);
        RangeIndicator.SetActiveWithCheck(true);
    }

    /// <summary>Shows the panel afresh, so it reads the preview tower.</summary>
    public void PreviewStats()
    {
        TowerInfoPanel.SetActiveWithCheck(false);
        TowerInfoPanel.SetActiveWithCheck(true);
    }

    /// <summary>While an empty tile is open, a ground enemy walking onto it shows the invalid highlight.</summary>
    protected override void Update()
    {
        var tile = InputManager.SelectedTile;
        if (!_valid || tile is null || tile.HasTower) return;
        var at = transform.position;
        InvalidTileHighlight.SetActiveWithCheck(GroundEnemyIn(new Vector2(at.x, at.y)));
    }

    protected override void OnDisable()
    {
        TowerInfoPanel.SetActiveWithCheck(false);
        TowerSellButton.SetActiveWithCheck(false);
    }

    protected override void OnEnable()
    {
        var tile = InputManager.SelectedTile;
        if (tile is null || !tile.HasTower || tile.Tower!.Sapped) return;
        TowerInfoPanel.SetActiveWithCheck(true);
        TowerSellButton.SetActiveWithCheck(true);
    }
}
