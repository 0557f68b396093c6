/// <summary>
/// The growth rules every kind applies to its class-wide statistics, in single precision and in the order written,
/// so that a wave's numbers are the same on every machine. The difficulty enters as its integer value.
/// </summary>
public static class EnemyStats
{
    /// <summary>Speed gained per difficulty step and wave (a quarter of a percent).</summary>
    public const float VelocityGrowth = 0.0025f;

    /// <summary>The difficulty (Easy 1 .. Nightmare 4) and difficulty modifier of the running battle.</summary>
    public static (int Difficulty, float Modifier) CurrentBattle()
    {
        var properties = GameManager.Instance?.GameProperties;
        if (properties is null) return ((int)Difficulty.Normal, 1f);
        return ((int)properties.Difficulty, properties.DifficultyModifier);
    }

    public static float InitialHealth(float baseHealth, int difficulty, float modifier) =>
        baseHealth * difficulty * 0.5f * modifier;

    /// <summary>
    /// One wave's growth: health by 1 + D k, or on every period-th wave by 1 + ((w D) div 6) D k; speed by
    /// 0.25 % per difficulty step up to twice the base. A wave at or below the last one applied changes nothing.
    /// </summary>
    public static void Mutate(ref int lastWave, ref float health, ref float velocity, int waveNumber, int difficulty,
        int period, float growth, float baseVelocity)
    {
        if (waveNumber <= lastWave) return;
        float a = waveNumber % period == 0 ? (float)(waveNumber * difficulty / 6) : 1f;
        health = health * (a * (difficulty * growth) + 1f);
        velocity = velocity * (difficulty * VelocityGrowth + 1f);
        velocity = Mathf.Clamp(velocity, 0f, 2f * baseVelocity);
        lastWave = waveNumber;
    }
}
