using Enemies = GameEnums.Enemies;

/// <summary>
/// Turns one wave of one enemy core into a queue of spawns: a point budget from the wave number, the difficulty and
/// the level's modifier, spent on kinds picked by threshold rolls. Every draw comes from the engine's global
/// generator, which <see cref="Init"/> reseeds; the order and kind of every draw is part of the result.
/// </summary>
public static class WaveGenerator
{
    const int BudgetCap = 1000;

    // Upper ends of the spawn-time draw after a pick.
    const float BossStep = 0.08f, TankStep = 0.16f, RunnerStep = 0.12f, ArmoredPawnStep = 0.12f, PawnStep = 0.08f;
    const float BossFlierStep = 0.08f, ToughFlierStep = 0.25f, SapperStep = 0.08f, FastFlierStep = 0.16f, PawnFlierStep = 0.16f;
    const int SappersPerPick = 3;

    /// <summary>Reseeds the global generator; callers call it right before <see cref="GenerateWave"/>.</summary>
    public static void Init(int seed) => Random.InitState(seed);

    /// <summary>One float draw from 1 to 100.</summary>
    public static float DiceRoll() => Random.Range(1f, 100f);

    /// <summary>
    /// The point budget of a wave, capped at 1000 and without a floor. The bonus follows the wave number's
    /// remainder by 6, and is not monotonic: remainder 3 gets the most, remainder 5 nothing.
    /// </summary>
    public static int PointBudget(int waveNumber, int difficulty, float pointModifier)
    {
        float a = waveNumber / 6;
        float bonus = (waveNumber % 6) switch
        {
            0 => a,
            1 => a * 1.05f,
            2 => a * 1.155f,
            3 => a * 2.31f,
            4 => a * 1.617f,
            _ => 0f,
        };
        float sum = (float)(waveNumber + 10) + bonus;
        float inner = sum * pointModifier;
        float product = (float)difficulty * inner;
        int budget = (int)MathF.Floor(product);
        return budget > BudgetCap ? BudgetCap : budget;
    }

    public static Queue<EnemyWaveData> GenerateWave(int waveNumber, int difficulty, WaveEnabler enabler,
        WaveConstraints constraints, float pointModifier, float flyingBias)
    {
        ArgumentNullException.ThrowIfNull(enabler);
        ArgumentNullException.ThrowIfNull(constraints);

        int budget = PointBudget(waveNumber, difficulty, pointModifier);
        int air, ground;
        if (enabler.GroundEnabled && enabler.FlyingEnabled)
        {
            float roll = Random.Range(1f, 100f);
            if (roll <= flyingBias * 10f)
            {
                float share = Random.value;
                // Not bounded by the budget: a bias above 1 can give more than the wave has, and leave the ground
                // budget negative.
                air = (int)MathF.Floor((float)budget * share * flyingBias);
            }
            else air = 0;
            ground = budget - air;
        }
        else if (enabler.FlyingEnabled)
        {
            air = budget;
            ground = 0;
        }
        else
        {
            air = 0;
            ground = budget;
        }

        var queue = new Queue<EnemyWaveData>();
        if (air >= 1) AirLoop(air, constraints, queue);
        GroundLoop(ground, constraints, queue);
        constraints.ShiftRanges();
        return queue;
    }

    static void AirLoop(int budget, WaveConstraints c, Queue<EnemyWaveData> queue)
    {
        float time = 0f;
        while (budget > 0)
        {
            bool tried = false;
            if (Try(budget, ref tried, c.BossFlierSpawnNeed, c.BossFlierData))
            {
                Pick(queue, Enemies.BossFlier, 1, ref budget, c.BossFlierCost, c.BossFlierData, ref time, BossFlierStep);
                FadeMusic();
            }
            else if (Try(budget, ref tried, c.ToughFlierSpawnNeed, c.ToughFlierData))
                Pick(queue, Enemies.ToughFlier, 1, ref budget, c.ToughFlierCost, c.ToughFlierData, ref time, ToughFlierStep);
            else if (Try(budget, ref tried, c.SapperSpawnNeed, c.SapperData))
                Pick(queue, Enemies.Sapper, SappersPerPick, ref budget, c.SapperCost, c.SapperData, ref time, SapperStep);
            else if (Try(budget, ref tried, c.FastFlierSpawnNeed, c.FastFlierData))
                Pick(queue, Enemies.FastFlier, 1, ref budget, c.FastFlierCost, c.FastFlierData, ref time, FastFlierStep);
            else if (Try(budget, ref tried, c.PawnFlierSpawnNeed, c.PawnFlierData))
                Pick(queue, Enemies.PawnFlier, 1, ref budget, c.PawnFlierCost, c.PawnFlierData, ref time, PawnFlierStep);
            else if (!tried) break; // a hand-made table whose needs all exceed the rest would never end
        }
    }

    static void GroundLoop(int budget, WaveConstraints c, Queue<EnemyWaveData> queue)
    {
        float time = 0f;
        while (budget > 0)
        {
            bool tried = false;
            if (Try(budget, ref tried, c.BossSpawnNeed, c.BossData))
            {
                // The boss row yields one of three kinds; these draws come before the spawn-time draw.
                var kind = Random.Range(1f, 100f) <= 50f ? Enemies.Boss
                    : Random.Range(1f, 100f) <= 50f ? Enemies.Magnetron : Enemies.FrostBoss;
                Pick(queue, kind, 1, ref budget, c.BossCost, c.BossData, ref time, BossStep);
                FadeMusic();
            }
            else if (Try(budget, ref tried, c.TankSpawnNeed, c.TankData))
                Pick(queue, Enemies.Tank, 1, ref budget, c.TankCost, c.TankData, ref time, TankStep);
            else if (Try(budget, ref tried, c.RunnerSpawnNeed, c.RunnerData))
                Pick(queue, Enemies.Runner, 1, ref budget, c.RunnerCost, c.RunnerData, ref time, RunnerStep);
            else if (Try(budget, ref tried, c.ArmoredPawnSpawnNeed, c.ArmoredPawnData))
                Pick(queue, Enemies.ArmoredPawn, 1, ref budget, c.ArmoredPawnCost, c.ArmoredPawnData, ref time, ArmoredPawnStep);
            else if (Try(budget, ref tried, c.PawnSpawnNeed, c.PawnData))
                Pick(queue, Enemies.Pawn, 1, ref budget, c.PawnCost, c.PawnData, ref time, PawnStep);
            else if (!tried) break; // a hand-made table whose needs all exceed the rest would never end
        }
    }

    /// <summary>
    /// One kind's trial: skipped without a draw when its spawn need exceeds the budget; otherwise a roll that
    /// picks at or above the current threshold and lowers the threshold when it fails.
    /// </summary>
    static bool Try(int budget, ref bool tried, int spawnNeed, EnemyThresholdData data)
    {
        if (spawnNeed > budget) return false;
        tried = true;
        if (Random.Range(1f, 100f) >= data.CurrentThreshold) return true;
        data.ReduceCurrentThreshold();
        return false;
    }

    static void Pick(Queue<EnemyWaveData> queue, Enemies kind, int count, ref int budget, int cost,
        EnemyThresholdData data, ref float time, float step)
    {
        for (int i = 0; i < count; i++) queue.Enqueue(new EnemyWaveData(kind, time));
        data.ResetThreshold();
        budget -= cost;
        time += Random.Range(0f, step);
    }

    static void FadeMusic()
    {
        var manager = GameManager.Instance;
        if (manager.IsAlive() && manager!.GameState == GameState.Playing) SoundManager.Instance?.FadeOut();
    }
}
