using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>Starts real battles headless for the director's tests; a point modifier of 0 makes every wave empty.</summary>
internal static class DirectorHarness
{
    public static EngineHost Battle(Difficulty difficulty = Difficulty.Normal, GameMode mode = GameMode.SP_Endless,
        float pointModifier = 0f, Layouts layout = Layouts.Corner_Original, string seed = "Seed", float flyingBias = 0.5f,
        GameOptions? options = null, LevelData? level = null) =>
        HeadlessBattle.Start(layout, pointModifier, mode, difficulty, seed, flyingBias, options,
            () => CampaignFixture.Choose(level), new FakeGameService());

    public static EnemyManager Director => EnemyManager.Instance;

    /// <summary>Frames until the next wave start, raising a failure after the budget.</summary>
    public static int FramesUntilWaveStart(EngineHost host, int budget, float dt = EngineHost.DefaultDelta)
    {
        bool started = false;
        EnemyManager.WaveStarted handler = _ => started = true;
        Director.OnWaveStarted += handler;
        try { return host.RunUntil(() => started, budget, dt, "a wave start"); }
        finally { Director.OnWaveStarted -= handler; }
    }
}
