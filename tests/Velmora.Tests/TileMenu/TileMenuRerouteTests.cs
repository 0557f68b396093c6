using Tarnwick.UI.Buttons;
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>A tower built or sold through the menu changes the road of the enemies already walking.</summary>
public class TileMenuRerouteTests
{
    [Fact]
    public void A_walker_goes_round_a_wall_built_on_its_road_and_takes_a_new_road_when_it_is_sold()
    {
        using var f = new TileMenuFixture();
        EnemyManager.Instance.StartNextWave();
        EnemyBase? walker = null;
        f.Host.RunUntil(() => (walker = EnemyManager.Instance.ActiveWaves.SelectMany(w => w.GroundEnemies)
            .FirstOrDefault(e => e.CurrentPath.Length > 8)) is not null, 60 * 30, what: "a ground enemy on its way");
        var grid = f.Input.Grid;
        var path = walker!.CurrentPath;
        // A free tile well ahead of it on its road, clear of every enemy.
        var site = path.Skip(walker.NextPointIndex + 4).Select(p => grid.FindTile(p))
            .First(t => t.Type == TileType.Bu && RoadCheck.KeepsEveryRoad(grid, t) && f.Selector.CanBuildTower(t));

        f.Tap(site);
        f.Tap(f.BuildButton(GameEnums.Towers.Wall));
        f.Tap(f.BuildButton(GameEnums.Towers.Wall));
        Assert.True(site.HasTower);
        f.Host.Step();

        Assert.NotSame(path, walker.CurrentPath);
        Assert.DoesNotContain(walker.CurrentPath, p => ReferenceEquals(grid.FindTile(p), site));

        var aroundTheWall = walker.CurrentPath;
        f.Tap(f.Button<TowerSellButton>());
        f.Host.Step();
        Assert.False(site.HasTower);
        Assert.NotSame(aroundTheWall, walker.CurrentPath);
    }
}
