namespace Velmora.Testing;

/// <summary>
/// Puts a running battle under a steady load for measurements (this file is compiled into tests and benchmarks):
/// towers of the given kinds at levels 1 to 3 in turn, and a crowd too tough to fall that still walks, burns,
/// freezes and arrives.
/// </summary>
internal static class LoadedBattle
{
    const float Tough = 1e9f;

    /// <summary>
    /// Builds up to <paramref name="count"/> towers on the buildable tiles, every other tile first, skipping a tile
    /// that would close a route; the n-th tower of a kind stands at level 1 + (n / kinds) mod 3. Returns how many.
    /// </summary>
    public static int PlaceTowers(GameEnums.Towers[] kinds, int count)
    {
        var grid = GameManager.Instance.CurrentGrid!;
        var routes = EnemyManager.Instance.CoreMap.SelectMany(r => r.Value.Select(core => (Spawn: r.Key, Core: core))).ToArray();
        var tiles = grid.Layout.Tiles;
        int placed = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int y = 0; y < grid.Height && placed < count; y++)
                for (int x = 0; x < grid.Width && placed < count; x++)
                {
                    var tile = tiles[x, y];
                    if (tile.Type != TileType.Bu || tile.HasTower || (x + y) % 2 != pass) continue;
                    CurrentPlayer.Credits = 1_000_000f;
                    CurrentPlayer.BuildTower(tile, kinds[placed % kinds.Length]);
                    if (!routes.All(r => AStarPathFinder.TestPath(r.Spawn, r.Core)))
                    {
                        CurrentPlayer.SellTower(tile);
                        continue;
                    }
                    int level = 1 + placed / kinds.Length % 3;
                    for (int l = 2; l <= level; l++) CurrentPlayer.UpgradeTower(tile);
                    placed++;
                }
        return placed;
    }

    /// <summary>Makes every live enemy of the battle far too tough to fall.</summary>
    public static void Toughen(EnemyManager director)
    {
        foreach (var wave in director.ActiveWaves)
        {
            foreach (var enemy in wave.GroundEnemies) Toughen(enemy);
            foreach (var enemy in wave.AirEnemies) Toughen(enemy);
        }
    }

    static void Toughen(EnemyBase enemy)
    {
        if (enemy.SpawnedHealth >= Tough) return;
        enemy.InstanceHealth = enemy.SpawnedHealth = Tough;
    }
}
