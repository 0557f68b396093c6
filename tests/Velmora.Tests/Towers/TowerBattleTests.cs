/*
 * Plays the same battle three times from one fixed seed, once on an empty field and twice with
 * towers, and compares how the runs end. Play starts the battle, lets PlaceSet fill the field if
 * asked, then steps the host until the game leaves Playing or the wave counter passes Waves.
 * PlaceSet takes its sites from BesideWalls and keeps a tower only while every route stays open.
 * The battle lives in static managers and CurrentPlayer, so each run must be finished and copied
 * into an Outcome before the next one starts.
 */
using System.IO.Hashing;
using System.Text;
using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

/// <summary>
/// Whole endless battles on DoubleSpiral, played headless with the waves called as soon as they may be: a fixed
/// set of towers placed at the start holds waves that an empty field loses, and the same seed plays out the same.
/// </summary>
public class TowerBattleTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>
    /// The run stops once the wave counter exceeds 6, so reaching wave 7 counts as having held.
    /// </summary>
    const int Waves = 6;
    const int FrameBudget = 60 * 60 * 10;
    const string Seed = "Towers";

    // Placed in this order on the buildable tiles beside the lane walls, every third one, skipping any that would
    // close a route; the cheap and the strong mixed, ground and air.
    static readonly (Towers Kind, int Level)[] Set =
    {
        (Towers.Cannon, 2), (Towers.DualMG, 3), (Towers.Flakker, 2), (Towers.Sniper, 2), (Towers.Frost, 1),
        (Towers.Gunner, 1), (Towers.Mortar, 1), (Towers.Rocket, 1), (Towers.Tesla, 1), (Towers.Flamer, 1),
        (Towers.Railgun, 1), (Towers.AcidDart, 1), (Towers.Beamer, 1), (Towers.BioCannon, 1), (Towers.Void, 1),
        (Towers.Cannon, 3), (Towers.DualMG, 2), (Towers.Flakker, 3), (Towers.Sniper, 3), (Towers.Gunner, 2),
    };

    /// <summary>
    /// Record equality compares every field by value, the floats exactly, so two runs match only if
    /// credits and health agree to the last bit.
    /// </summary>
    sealed record Outcome(GameState State, int Wave, int Kills, float Credits, float Health, int Towers)
    {
        /// <summary>
        /// Invariant formatting keeps the hashed text the same under any system culture. State,
        /// wave and tower count are not part of it.
        /// </summary>
        public uint Hash => XxHash32.HashToUInt32(Encoding.UTF8.GetBytes(FormattableString.Invariant($"{Kills}|{Credits}|{Health}")));
    }

    static Outcome Play(bool withTowers)
    {
        var host = HeadlessBattle.Start(Layouts.DoubleSpiral, seed: Seed, options: new Velmora.GameOptions { AutoWaves = true });
        // Seeded after the start and before the towers are placed, so random draws made while
        // starting cannot shift the sequence.
        Velmora.Engine.Random.InitState(20);
        int placed = withTowers ? PlaceSet() : 0;
        var manager = EnemyManager.Instance;
        host.RunUntil(() => GameManager.Instance.GameState != GameState.Playing || manager.CurrentWaveNumber > Waves,
            FrameBudget, what: $"wave {Waves + 1} or the end of the battle");
        return new Outcome(GameManager.Instance.GameState, manager.CurrentWaveNumber, CurrentPlayer.AccumulatedEnemiesKilled,
            CurrentPlayer.Credits, CurrentPlayer.Health, placed);
    }

    static int PlaceSet()
    {
        var grid = GameManager.Instance.CurrentGrid!;
        var routes = EnemyManager.Instance.CoreMap.SelectMany(r => r.Value.Select(core => (r.Key, core))).ToArray();
        // Takes candidates 0, 3, 6 and so on. ToList settles the choice before the first tower
        // goes up.
        var sites = BesideWalls(grid).Where((_, i) => i % 3 == 0).ToList();
        int placed = 0;
        foreach (var site in sites)
        {
            if (placed == Set.Length) break;
            var (kind, level) = Set[placed];
            CurrentPlayer.Credits = 1_000_000f;
            CurrentPlayer.BuildTower(site, kind);
            // Routes are tested with the tower already standing. If one is closed the tower is
            // sold, and since placed does not advance, the next site tries the same entry of Set.
            if (!routes.All(r => AStarPathFinder.TestPath(r.Key, r.core)))
            {
                CurrentPlayer.SellTower(site);
                continue;
            }
            // Building gives level 1, so a level 3 entry is upgraded twice.
            for (int l = 2; l <= level; l++) CurrentPlayer.UpgradeTower(site);
            placed++;
        }
        // Replaces what is left of the refills, so the battle starts on 2500 credits whatever the
        // set cost.
        CurrentPlayer.Credits = 2500f;
        return placed;
    }

    static IEnumerable<Tile> BesideWalls(Grid grid)
    {
        var tiles = grid.Layout.Tiles;
        for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
                if (tiles[x, y].Type == TileType.Bu && TouchesWall(tiles, x, y, grid.Width, grid.Height)) yield return tiles[x, y];
    }

    /// <summary>
    /// Each bound is checked before its neighbour is read; diagonal walls do not count.
    /// </summary>
    static bool TouchesWall(Tile[,] tiles, int x, int y, int width, int height) =>
        (x > 0 && tiles[x - 1, y].Type == TileType.Wa) || (x + 1 < width && tiles[x + 1, y].Type == TileType.Wa) ||
        (y > 0 && tiles[x, y - 1].Type == TileType.Wa) || (y + 1 < height && tiles[x, y + 1].Type == TileType.Wa);

    [Fact]
    public void An_empty_field_loses_the_battle_and_the_tower_set_holds_the_same_waves_the_same_way_twice()
    {
        var empty = Play(withTowers: false);
        var first = Play(withTowers: true);
        var second = Play(withTowers: true);

        // Written before the assertions so that the figures are there when one of them fails.
        output.WriteLine($"empty {empty}\nfirst {first} hash {first.Hash:x8}\nsecond {second} hash {second.Hash:x8}");
        Assert.Equal(GameState.Over, empty.State);
        Assert.True(empty.Wave <= Waves, $"the empty field fell in wave {empty.Wave}");
        Assert.Equal(Set.Length, first.Towers);
        Assert.Equal(GameState.Playing, first.State);
        Assert.True(first.Health > 0f && first.Kills > empty.Kills, $"{first}");
        Assert.Equal(first with { }, second);
        Assert.Equal(first.Hash, second.Hash);
    }
}
