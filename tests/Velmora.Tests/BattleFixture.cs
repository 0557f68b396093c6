using Velmora.Engine;
using Velmora.Testing;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>
/// A real battle with enemies: the kinds' templates and the player cores in place, the director's queues at hand.
/// Frames of 1/60 s, so one battle step per frame.
/// </summary>
internal static class BattleFixture
{
    public static EngineHost Start(Layouts layout = Layouts.Dual_Lanes, float pointModifier = 0f,
        GameMode mode = GameMode.SP_Endless, Difficulty difficulty = Difficulty.Normal, GameOptions? options = null,
        LevelData? level = null) =>
        HeadlessBattle.Start(layout, pointModifier, mode, difficulty, options: options,
            beforeLoad: () => CampaignFixture.Choose(level), service: new FakeGameService());

    /// <summary>Replaces the pending spawns of one core (0-based) with the given entries.</summary>
    public static void SetQueue(int core, params (Enemies kind, float time)[] entries)
    {
        var queue = EnemyManager.Instance.QueueOf(core)!;
        queue.Clear();
        foreach (var (kind, time) in entries) queue.Enqueue(new EnemyWaveData(kind, time));
    }

    public static void ClearQueues()
    {
        for (int i = 0; i < EnemyManager.Instance.Cores.Count; i++) EnemyManager.Instance.QueueOf(i)!.Clear();
    }

    public static IEnumerable<EnemyBase> WaveEnemies(Wave wave) => wave.GroundEnemies.Concat(wave.AirEnemies);

    public static void KillAll()
    {
        foreach (var wave in EnemyManager.Instance.ActiveWaves)
            foreach (var enemy in WaveEnemies(wave).ToList()) enemy.ReachedCore();
        foreach (var enemy in EnemyManager.Instance.SpecialEnemies.ToList()) enemy.ReachedCore();
    }
}
