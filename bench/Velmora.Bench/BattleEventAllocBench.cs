using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// battle-event-alloc: bytes allocated by the rare battle events the steady-frame figure averages away. One arrival
/// and one kill are taken apart into their pieces (after a warm-up of each); then every frame of a 500-enemy wave
/// walking into the player cores is summed, each enemy arriving and going back to its pool through the physics
/// trigger (the frame that starts the next wave, which allocates by design, is left out). The death-effect pools are
/// warmed first to the most a wave shows at once: growing a pool during a burst is its warm-up, not a cost per event.
/// </summary>
public sealed class BattleEventAllocBench : IBenchmark
{
    public string Name => "battle-event-alloc";

    public void Run()
    {
        var host = BattleBenchSetup.Start(Layouts.DoubleSpiral, 12f);
        var director = EnemyManager.Instance;
        director.StartNextWave();
        host.Step();
        int frames = 0;
        while (director.WaveState == WaveState.Spawning && frames++ < 20_000) { BattleBenchSetup.KeepAlive(); host.Step(); }
        host.Step(30);
        BattleBenchSetup.WarmDeathEffects();
        var wave = director.ActiveWave!;

        var core = Velmora.Engine.Object.FindObjectOfType<PlayerCore>();
        for (int round = 0; round < 3; round++) // the first rounds pay for compiling and first-use caches
        {
            bool last = round == 2;
            BattleBenchSetup.KeepAlive();
            var a = wave.GroundEnemies[0];
            if (core is not null) Measure(last, "arrival.contact", () => core.OnEnemyContact(a.gameObject));
            else Measure(last, "arrival.reached", a.ReachedCore);
            Measure(last, "arrival.retire-step", () => host.Step());

            var k = wave.GroundEnemies[0];
            var ids = k.AchievementIDs;
            if (ids is not null)
                Measure(last, "kill.achievements", () => { for (int i = 0; i < ids.Count; i++) AchievementManager.Instance.IncrementAchievement(ids[i], 1); });
            Measure(last, "kill.damage", () => k.AttemptToDamage(1e9f, GameEnums.DamageType.Physical, 0f));
            Measure(last, "kill.retire-step", () => host.Step());
        }

        long bytes = 0;
        int arrivals = 0;
        while (wave.GroundEnemies.Count > 0)
        {
            BattleBenchSetup.KeepAlive();
            float health = CurrentPlayer.Health;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            if (director.WaveState == WaveState.Spawning) break;
            bytes += frame;
            arrivals += (int)(health - CurrentPlayer.Health);
        }
        Report.Figure("battle-event-alloc.wave-arrivals", arrivals, "arrivals");
        Report.Figure("battle-event-alloc.wave-arrival-frames", bytes, "bytes");
    }

    static void Measure(bool report, string name, Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (report) Report.Figure("battle-event-alloc." + name, bytes, "bytes");
    }
}
