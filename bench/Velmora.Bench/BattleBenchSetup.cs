using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Bench;

/// <summary>Boots the game headless and starts an endless battle for the battle benchmarks.</summary>
internal static class BattleBenchSetup
{
    public static EngineHost Start(Layouts layout, float pointModifier, Difficulty difficulty = Difficulty.Normal,
        bool autoWaves = false)
    {
        Velmora.Engine.Debug.Quiet = Environment.GetEnvironmentVariable("VELMORA_BENCH_LOG") is null;
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-bench-").FullName);
        var host = new EngineHost();
        PlatformServices.GameService = new NullGameService();
        GameEntry.Start(new GameOptions { AutoWaves = autoWaves });
        EnsureEnemyTemplates();
        host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main && !SceneLoadManager.Loading, 600);
        var grid = new Grid(LayoutUtility.GetLayout(layout)!);
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, difficulty, 1f, "Bench", pointModifier, 1f, 0.5f, grid);
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && !SceneLoadManager.CompletingBattle, 600);
        EnsurePlayerCores(grid);
        return host;
    }

    /// <summary>Templates for every kind that has none registered, carrying the kind's component.</summary>
    static void EnsureEnemyTemplates()
    {
        foreach (var kind in Enum.GetValues<GameEnums.Enemies>())
        {
            if (kind == GameEnums.Enemies.None) continue;
            var path = "Enemies/" + kind;
            if (Resources.Load(path) is not null) continue;
            var type = typeof(EnemyBase).Assembly.GetType("Enemy" + kind)!;
            Resources.Register(path, go => go.AddComponent(type));
        }
    }

    /// <summary>Where no component registered the player cores, the grid's core objects are registered here.</summary>
    static void EnsurePlayerCores(Grid grid)
    {
        if (CurrentPlayer.Cores is { Count: > 0 }) return;
        foreach (var tile in grid.Layout.Tiles)
            if (tile.Type == TileType.Co && tile.TileTransform is { childCount: > 0 } floor)
                CurrentPlayer.RegisterCore(floor.GetChild(0).gameObject);
        EnemyManager.Instance.InitializeTargets(grid);
    }

    /// <summary>The player never loses here: the benchmarks measure the battle, not its end.</summary>
    public static void KeepAlive() => CurrentPlayer.Health = 1_000_000f;

    public static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n == 0 ? 0 : n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
