/*
 * Pins seeded random outcomes to exact expectations. The shield tests reseed the shared static
 * Random, call EnemyWaveData.RollShield and compare its result with a replayed first draw or with
 * the set of damage types seen. The seed tests check EnemyManager.SeedFor against fixed hashes,
 * then feed its result to WaveGenerator. Since the generator state is static, each check seeds it
 * again before drawing.
 */
using Velmora.Engine;
using Random = Velmora.Engine.Random;
using Enemies = GameEnums.Enemies;
using DamageType = GameEnums.DamageType;

namespace Velmora.Tests;

/// <summary>The spawn shield roll and the director's seed texts; pure, no host.</summary>
public class WaveSpawnTests
{
    /// <summary>
    /// The least roll is the lowest draw from 0 to 100 that wins a shield. For a Pawn, 96 leaves
    /// the rolls 96 to 100, five of 101 or about 5 %; int.MaxValue can never be reached, so a
    /// Sapper never gets one.
    /// </summary>
    [Theory]
    //          kind                  least roll  health  recharge  lowest type
    [InlineData(Enemies.Pawn,         96,     50f,  10f, DamageType.Energy)]
    [InlineData(Enemies.PawnFlier,    96,     50f,  10f, DamageType.Energy)]
    [InlineData(Enemies.ArmoredPawn,  96,     50f,  10f, DamageType.Energy)]   // not its 10 % statistic
    [InlineData(Enemies.Runner,       96,     50f,  15f, DamageType.Energy)]
    [InlineData(Enemies.FastFlier,    96,     50f,  15f, DamageType.Energy)]
    [InlineData(Enemies.Tank,         51,   1000f,  20f, DamageType.Physical)]
    [InlineData(Enemies.ToughFlier,   51,   1000f,  20f, DamageType.Physical)]
    [InlineData(Enemies.Boss,         26,  10000f,  25f, DamageType.Physical)]
    [InlineData(Enemies.BossFlier,    26,  10000f,  25f, DamageType.Physical)]
    [InlineData(Enemies.FrostBoss,    76,   6000f,  20f, DamageType.Physical)]
    [InlineData(Enemies.Magnetron,    51,   8000f,  20f, DamageType.Physical)]
    [InlineData(Enemies.Sapper,       int.MaxValue, 0f, 0f, DamageType.None)]
    public void Shield_rolls_by_kind(Enemies kind, int least, float health, float recharge, DamageType lowest)
    {
        int shielded = 0;
        for (int seed = 0; seed < 3000; seed++)
        {
            // Takes the first draw by hand and keeps the state after it, as the reference for what
            // RollShield must do from the same seed.
            Random.InitState(seed);
            int roll = Random.Range(0, 101);
            var afterRoll = Random.state;

            // Rewinds to the same seed, so RollShield's first draw is the roll just recorded.
            Random.InitState(seed);
            bool got = EnemyWaveData.RollShield(kind, out var row, out var type);
            Assert.Equal(roll >= least, got);
            if (!got)
            {
                // A lost roll draws nothing more, the sapper's included.
                Assert.Equal(afterRoll, Random.state);
                continue;
            }
            shielded++;
            Assert.Equal((health, recharge), (row.Health, row.RechargeRate));
            Assert.InRange(type, lowest, DamageType.Bio);
        }
        // 101 equally likely rolls: the share of shields follows the least winning roll.
        double expected = least > 100 ? 0 : (101 - least) / 101.0;
        // The seeds are fixed, so the share is the same on each run; the 0.03 margin covers the
        // sampling spread of 3000 rolls. A Tank expects 50 / 101, about 0.495.
        Assert.InRange(shielded / 3000.0, expected - 0.03, expected + 0.03);
    }

    [Fact]
    public void A_boss_shield_can_be_physical_but_a_pawn_shield_never_is()
    {
        var boss = new HashSet<DamageType>();
        var pawn = new HashSet<DamageType>();
        for (int seed = 0; seed < 3000; seed++)
        {
            Random.InitState(seed);
            if (EnemyWaveData.RollShield(Enemies.Boss, out _, out var b)) boss.Add(b);
            Random.InitState(seed);
            if (EnemyWaveData.RollShield(Enemies.Pawn, out _, out var p)) pawn.Add(p);
        }
        // Comparing whole sets checks both ways: values 1 to 6 must each turn up for a boss, and
        // nothing else may. For a pawn the range starts at 2, so a single 1 fails.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => (DamageType)i), boss.OrderBy(t => t));
        Assert.Equal(Enumerable.Range(2, 5).Select(i => (DamageType)i), pawn.OrderBy(t => t));
    }

    /// <summary>
    /// The text is the base seed, wave and core joined without separators, so the last case hashes
    /// "Jupiter12100".
    /// </summary>
    [Theory]
    // xxHash32 (seed 0) of the UTF-8 text, taken as a signed integer; checked against an independent implementation.
    [InlineData("Mars3", 5, 0, -1889552434)]   // "Mars350"
    [InlineData("Mars3", 5, 1, 271330085)]     // "Mars351"
    [InlineData("Endless", 1, 0, 386185848)]   // "Endless10"
    [InlineData("Seed", 12, 0, 1533297813)]    // "Seed120"
    [InlineData("Jupiter", 12, 100, 537099206)]
    public void Seed_texts_hash_to_the_generator_seed(string baseSeed, int wave, int core, int seed) =>
        Assert.Equal(seed, EnemyManager.SeedFor(baseSeed, wave, core));

    [Fact]
    public void The_same_seed_text_gives_the_same_queue_whatever_was_drawn_before()
    {
        string Queue(int noise)
        {
            // The constraints and the enabler are new for each queue, so only the generator's
            // earlier seed and draws differ between calls. Init must wipe out both.
            var c = new WaveConstraints();
            Random.InitState(noise);
            for (int i = 0; i < noise; i++) Random.Range(0, 1000);
            WaveGenerator.Init(EnemyManager.SeedFor("Endless", 7, 0));
            return string.Join(",", WaveGenerator.GenerateWave(7, 3, new WaveEnabler(), c, 1f, 1.5f));
        }
        Assert.Equal(Queue(0), Queue(17));
        Assert.Equal(Queue(0), Queue(9999));
    }
}
