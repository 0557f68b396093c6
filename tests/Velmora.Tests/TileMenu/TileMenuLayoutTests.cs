/*
 * Compares the menu's rectangles in world units with the field, the tile and the wave indicators.
 * One test picks the tile nearest a given point of the visible field and checks the menu before
 * and after a tower is built there; the other opens the menu on each buildable tile near an
 * indicator. Both tap the tile again to close the menu, so that the next tap opens one afresh.
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Tests;

/// <summary>Where the menu stands: beside its tile, never over it, and inside the visible field wherever the tile is.</summary>
public class TileMenuLayoutTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_menu_column_stays_in_view_inside_the_field_and_off_its_tile(float across, float up)
    {
        using var f = new TileMenuFixture();
        var grid = f.Input.Grid;
        // What the player sees of the field below the top bar: 1280 x 800 at the opening zoom.
        var view = f.Input.Main.WorldRect;
        var whole = InputManager.BattlefieldRect(grid);
        // The field is clipped to the view less the top 9 percent of its height: a view 800 high
        // loses 72.
        float top = Math.Min(whole.yMax, view.yMax - 0.09f * view.height), bottom = Math.Max(whole.yMin, view.yMin);
        var field = new Rect(Math.Max(whole.xMin, view.xMin), bottom, Math.Min(whole.xMax, view.xMax) - Math.Max(whole.xMin, view.xMin), top - bottom);
        var aim = new Vector2(field.xMin + across * field.width, field.yMin + up * field.height);
        // A tile that would cut a road offers no build buttons, so the tower pass could not run on
        // it.
        var tile = grid.Layout.Tiles.Cast<Tile>()
            .Where(t => t.Type == TileType.Bu && RoadCheck.KeepsEveryRoad(grid, t))
            .OrderBy(t => Vector2.Distance(InputBattleFixture.CentreOf(t), aim)).First();

        foreach (bool withTower in new[] { false, true })
        {
            f.Tap(tile);
            if (withTower)
            {
                f.Tap(f.BuildButton(GameEnums.Towers.Gunner));
                f.Tap(f.BuildButton(GameEnums.Towers.Gunner));
            }
            var centre = InputBattleFixture.CentreOf(tile);
            var tileRect = new Rect(centre.x - 22f, centre.y - 22f, 44f, 44f);
            foreach (var part in new[] { f.Selector.TowerInfoPanel, f.Selector.InitialButtons, f.Selector.TowerButtons, f.Selector.TowerSellButton })
            {
                // Which parts are shown depends on whether the tile holds a tower, so each pass
                // checks a different set.
                if (!TileMenuFixture.Shown(part)) continue;
                var rt = part!.GetComponent<RectTransform>()!;
                var p = rt.transform.position;
                // Takes the position as the rectangle's centre, which holds only for a centred
                // pivot and an unscaled part.
                var r = new Rect(p.x - rt.sizeDelta.x / 2f, p.y - rt.sizeDelta.y / 2f, rt.sizeDelta.x, rt.sizeDelta.y);
                Assert.True(r.xMin >= field.xMin - 0.5f && r.xMax <= field.xMax + 0.5f && r.yMin >= field.yMin - 0.5f
                    && r.yMax <= field.yMax + 0.5f, $"{part.name} at {r} leaves the field {field}");
                // Strict comparisons let edges touch: with the tile centred at x 100, a part
                // starting at 122 passes.
                Assert.False(r.xMin < tileRect.xMax && r.xMax > tileRect.xMin && r.yMin < tileRect.yMax && r.yMax > tileRect.yMin, $"{part.name} at {r} covers its tile {tileRect}");
            }
            if (!withTower) f.Tap(tile);
        }
    }

    static Rect WorldRect(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corners run clockwise from the bottom left, so 0 and 2 are opposite and give the full
        // size of an unrotated rectangle.
        return new Rect(corners[0].x, corners[0].y, corners[2].x - corners[0].x, corners[2].y - corners[0].y);
    }

    [Theory]
    [InlineData(Layouts.Corner_Original)]
    [InlineData(Layouts.Dual_Lanes)]
    public void The_menu_column_never_shares_a_spot_with_a_wave_call_indicator(Layouts layout)
    {
        using var f = new TileMenuFixture(layout);
        f.Host.Step(5);
        var indicators = EnemyManager.Instance.Cores.Select(c => WorldRect(c.SpawnIndicator!.GetComponent<RectTransform>()!)).ToArray();
        var grid = f.Input.Grid;
        var near = grid.Layout.Tiles.Cast<Tile>().Where(t => t.Type == TileType.Bu
            && indicators.Any(i => Vector2.Distance(InputBattleFixture.CentreOf(t), i.center) < 400f)).ToArray();
        // With no tile near an indicator the loop would check nothing and still pass.
        Assert.NotEmpty(near);
        foreach (var tile in near)
        {
            f.Tap(tile);
            foreach (var part in new[] { f.Selector.TowerInfoPanel, f.Selector.InitialButtons })
            {
                // Measured without asking whether the part is shown, so a hidden part must keep
                // clear too.
                var r = WorldRect(part!.GetComponent<RectTransform>()!);
                foreach (var i in indicators)
                    Assert.False(r.xMin < i.xMax && i.xMin < r.xMax && r.yMin < i.yMax && i.yMin < r.yMax, $"the menu of {tile.Location!.X},{tile.Location.Y}: {part.name} at {r} under the indicator at {i}");
            }
            f.Tap(tile);
        }
    }
}
