using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>Boots the game headless and starts an endless battle for the battle benchmarks.</summary>
internal static class BattleBenchSetup
{
    public static EngineHost Start(Layouts layout, float pointModifier, Difficulty difficulty = Difficulty.Normal,
        bool autoWaves = false)
    {
        Velmora.Engine.Debug.Quiet = Environment.GetEnvironmentVariable("VELMORA_BENCH_LOG") is null;
        MakeMusic();
        return HeadlessBattle.Start(layout, pointModifier, difficulty: difficulty, seed: "Bench",
            options: new GameOptions { AutoWaves = autoWaves });
    }

    static bool _musicMade;

    /// <summary>
    /// Makes every music track before the battle, as the game's warmer does at start: a track that ends mid-measure
    /// was otherwise synthesised in the measured frames (about 120 MB of garbage each, 204 KB a frame over 600).
    /// </summary>
    static void MakeMusic()
    {
        if (_musicMade) return;
        _musicMade = true;
        Parallel.ForEach(GameSounds.Paths.Where(p => p.StartsWith("Audio/Music/", StringComparison.Ordinal)).ToArray(),
            p => GameSounds.Clip(p));
    }

    /// <summary>
    /// Grows each death effect's pool to count entries, the most a wave has showing at once (an effect shows for
    /// 0.6 s; a 500-enemy wave peaks at about 35 arrivals within that), so the measured frames see warm pools only.
    /// </summary>
    public static void WarmDeathEffects(int count = 64)
    {
        string[] paths = { EnemyBase.Particle, EnemyBase.BurnParticle, EnemyBase.ShockParticle, EnemyBase.FreezeParticle,
            EnemyBase.MeltParticle, EnemyBase.VoidParticle };
        var taken = new List<PooledObject>(count);
        foreach (var path in paths)
        {
            if (Resources.Load(path) is null) continue;
            taken.Clear();
            for (int i = 0; i < count; i++) taken.Add(PoolManager.Instance.GetPooledObject(path));
            foreach (var entry in taken) entry.Return();
        }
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
