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

    /// <summary>A frame of a battle whose enemies neither fall nor hurt: the player kept alive, the crowd toughened.</summary>
    public static void ToughStep(EngineHost host, EnemyManager director)
    {
        KeepAlive();
        LoadedBattle.Toughen(director);
        host.Step();
    }

    /// <summary>
    /// Runs measured frames: each frame's cost in microseconds and the bytes the main thread allocated in it.
    /// beforeFrame runs ahead of each frame outside the timing, afterFrame after it with the frame's index.
    /// </summary>
    public static FrameSamples MeasureFrames(EngineHost host, int frames, Action? beforeFrame = null, Action<int>? afterFrame = null)
    {
        var samples = new List<double>(frames);
        var watch = new System.Diagnostics.Stopwatch();
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            KeepAlive();
            beforeFrame?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            samples.Add(watch.Elapsed.TotalMilliseconds * 1000.0);
            afterFrame?.Invoke(i);
        }
        return new FrameSamples(samples, allocated / (double)frames);
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n == 0 ? 0 : n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}

/// <summary>The measured frames' costs in microseconds and the bytes allocated a frame.</summary>
internal readonly record struct FrameSamples(List<double> Micros, double BytesPerFrame)
{
    public double Median => BattleBenchSetup.Median(Micros);
}
