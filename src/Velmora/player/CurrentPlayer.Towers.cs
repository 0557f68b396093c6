/// <summary>The tower build, upgrade and sell transactions of the running battle.</summary>
public static partial class CurrentPlayer
{
    // ---- Tower transactions (the caller has checked the price and the tile) ----

    /// <summary>
    /// Places a level-1 tower on the tile and pays for it. A tower already there is replaced without refund; a
    /// projectile tower inherits the replaced projectile tower's target priority. Enemies re-path.
    /// </summary>
    public static void BuildTower(Tile tile, GameEnums.Towers towerType)
    {
        var template = GameResources.TowerResources.GetResource(towerType, 1);
        if (template is null)
        {
            Debug.LogError($"No template for tower {towerType} level 1; nothing was built.");
            return;
        }

        var priority = TargetPriority.First;
        if (tile.HasTower)
        {
            var old = tile.Tower!;
            if (old is ProjectileTower oldShooter) priority = oldShooter.TargetPriority;
            old.DestroyTower();
        }

        var placed = Object.Instantiate(template);
        if (towerType == GameEnums.Towers.Wall) TintWall(placed);
        var tower = placed.GetComponentInChildren<TowerBase>(true);
        tile.Tower = tower;
        if (tower is ProjectileTower shooter) shooter.TargetPriority = priority;
        PlaceOnTile(placed, tile);

        Credits = Credits - TowerUtilities.GetTowerCost(towerType, 1);
        AccumulatedTowersBuilt += 1;
        AStarPathFinder.IsDirty = true;

        var achievements = AchievementManager.Instance;
        if (achievements.IsAlive())
        {
            achievements.IncrementAchievement(GameEnums.Achievements.BuilderI, 1);
            achievements.IncrementAchievement(GameEnums.Achievements.BuilderII, 1);
            achievements.IncrementAchievement(GameEnums.Achievements.BuilderIII, 1);
        }
    }

    /// <summary>Replaces the tile's tower by the next level of its kind and pays for it; the paths stay valid.</summary>
    public static void UpgradeTower(Tile tile)
    {
        if (!tile.HasTower) return;
        var old = tile.Tower!;
        var template = GameResources.TowerResources.GetResource(old.Type, old.CurrentLevel + 1);
        if (template is null)
        {
            Debug.LogError($"No template for tower {old.Type} level {old.CurrentLevel + 1}; nothing was upgraded.");
            return;
        }

        var placed = Object.Instantiate(template);
        var tower = placed.GetComponentInChildren<TowerBase>(true);
        if (old is ProjectileTower oldShooter && tower is ProjectileTower shooter)
            shooter.TargetPriority = oldShooter.TargetPriority;
        old.DestroyTower();
        tile.Tower = tower;
        PlaceOnTile(placed, tile);

        if (tower is not null) Credits = Credits - TowerUtilities.GetTowerCost(tower.Type, tower.CurrentLevel);
    }

    /// <summary>Removes the tile's tower and refunds its sell value; enemies re-path.</summary>
    public static void SellTower(Tile tile)
    {
        if (!tile.HasTower) return;
        var tower = tile.Tower!;
        Credits = Credits + TowerUtilities.GetSellValue(tower.Type, tower.CurrentLevel);
        tower.DestroyTower();
        tile.Tower = null;
        AStarPathFinder.IsDirty = true;
    }

    // An unset grid colour leaves the template's own colour (a zero colour would make the wall invisible).
    static void TintWall(GameObject placed)
    {
        var manager = GameManager.Instance;
        var grid = manager.IsAlive() ? manager.CurrentGrid : null;
        var sprite = placed.GetComponent<SpriteRenderer>();
        if (grid is not null && grid.Color1Set && sprite is not null) sprite.color = grid.Color1;
    }

    static void PlaceOnTile(GameObject placed, Tile tile)
    {
        if (tile.TileTransform.IsAlive()) placed.transform.SetParent(tile.TileTransform, true);
        placed.transform.localPosition = Vector3.zero;
    }
}
