using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

/// <summary>
/// A warmed battle's frames allocate nothing: every shooting kind at every level firing into a crowd that walks
/// the lanes and keeps reaching the cores, while the battle music ends and starts again.
/// </summary>
public class BattleFrameAllocTests
{
    const float Tough = 1e9f;
    const int WarmFrames = 600, MeasuredFrames = 600, MusicEvery = 150;

    static readonly Towers[] Kinds =
    {
        Towers.Gunner, Towers.AcidDart, Towers.Rocket, Towers.DualMG, Towers.Cannon, Towers.Flakker, Towers.Sniper,
        Towers.Frost, Towers.Mortar, Towers.Tesla, Towers.Flamer, Towers.Railgun, Towers.Beamer, Towers.BioCannon,
        Towers.Void,
    };

    // Regression: an arrival at a core formatted the health counter anew, and a pooled area landing across more
    // grid cells than before grew its collider's cell record.
    [Fact]
    public void A_warmed_battle_with_every_tower_kind_allocates_nothing_per_frame()
    {
        var host = HeadlessBattle.Start(Layouts.DoubleSpiral, 4f, seed: "Frames");
        int towers = PlaceTowers();
        Assert.Equal(Kinds.Length * 3, towers);
        foreach (var path in SoundManager.MUSIC_INITIAL_LEVEL) GameSounds.Clip(path); // each track is made once, when first asked
        var director = EnemyManager.Instance;
        director.StartNextWave();
        int arrivals = 0;
        float health = 0f;

        void Frame(int i)
        {
            // The crowd never falls and the player never loses, so the load holds; arrivals still cost health.
            foreach (var w in director.ActiveWaves)
            {
                foreach (var enemy in w.GroundEnemies) Toughen(enemy);
                foreach (var enemy in w.AirEnemies) Toughen(enemy);
            }
            if (CurrentPlayer.Health < CurrentPlayer.StartHealth / 2f) CurrentPlayer.Health = CurrentPlayer.StartHealth;
            if (i % MusicEvery == 0) SoundManager.Instance.MusicSource.Stop(); // the track ends; another starts
            health = CurrentPlayer.Health;
            host.Step();
            if (CurrentPlayer.Health < health) arrivals++;
        }

        for (int i = 0; director.WaveState == WaveState.Spawning && i < 20_000; i++) Frame(i);
        for (int i = 0; i < WarmFrames; i++) Frame(i);
        int wave = director.CurrentWaveNumber;
        Assert.True(director.TimeUntilNextWave > MeasuredFrames / 60f + 1f, $"{director.TimeUntilNextWave} s to the next wave");

        arrivals = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(wave, director.CurrentWaveNumber); // still the warmed wave's frames
        Assert.True(director.LiveEnemyCount > 50, $"{director.LiveEnemyCount} live enemies");
        Assert.True(arrivals > 0, "no enemy reached a core while measured");
        Assert.Equal(0, allocated);
    }

    static void Toughen(EnemyBase enemy)
    {
        if (enemy.SpawnedHealth >= Tough) return;
        enemy.InstanceHealth = enemy.SpawnedHealth = Tough;
    }

    // Each kind at levels 1 to 3 on the buildable tiles, skipping any tile that would close a route.
    static int PlaceTowers()
    {
        var grid = GameManager.Instance.CurrentGrid!;
        var routes = EnemyManager.Instance.CoreMap.SelectMany(r => r.Value.Select(core => (Spawn: r.Key, Core: core))).ToArray();
        var tiles = grid.Layout.Tiles;
        int placed = 0, wanted = Kinds.Length * 3;
        for (int pass = 0; pass < 2; pass++)
            for (int y = 0; y < grid.Height && placed < wanted; y++)
                for (int x = 0; x < grid.Width && placed < wanted; x++)
                {
                    var tile = tiles[x, y];
                    if (tile.Type != TileType.Bu || tile.HasTower || (x + y) % 2 != pass) continue;
                    CurrentPlayer.Credits = 1_000_000f;
                    CurrentPlayer.BuildTower(tile, Kinds[placed % Kinds.Length]);
                    if (!routes.All(r => AStarPathFinder.TestPath(r.Spawn, r.Core)))
                    {
                        CurrentPlayer.SellTower(tile);
                        continue;
                    }
                    for (int level = 2; level <= 1 + placed / Kinds.Length; level++) CurrentPlayer.UpgradeTower(tile);
                    placed++;
                }
        return placed;
    }
}
