using Velmora.Engine;

namespace Velmora.Testing;

/// <summary>
/// What a headless battle lacks next to the real game, filled in the same way for the tests and the benchmarks
/// (this file is compiled into both).
/// </summary>
internal static class HeadlessBattle
{
    /// <summary>Templates for every kind that has none registered yet, carrying the kind's component.</summary>
    public static void EnsureEnemyTemplates()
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

    /// <summary>Where no component registered the player cores, the core objects of the grid are registered here.</summary>
    public static void EnsurePlayerCores(Grid grid)
    {
        if (CurrentPlayer.Cores is { Count: > 0 }) return;
        foreach (var tile in grid.Layout.Tiles)
            if (tile.Type == TileType.Co && tile.TileTransform is { childCount: > 0 } floor)
                CurrentPlayer.RegisterCore(floor.GetChild(0).gameObject);
        EnemyManager.Instance.InitializeTargets(grid);
    }

    /// <summary>
    /// The director's tests and the benchmarks watch the battle without the new-enemy card, which stops the battle
    /// at each kind's first appearance until the player closes it.
    /// </summary>
    public static void WithoutEnemyCard()
    {
        foreach (var card in Velmora.Engine.Object.FindObjectsOfType<NewEnemyController>())
            EnemyManager.Instance.OnNewEnemySpawned -= card.EnableEnemyInfo;
    }
}
