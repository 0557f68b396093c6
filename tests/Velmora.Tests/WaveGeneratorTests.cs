/*
 * Checks how a wave's points are worked out and spent on enemies. The generator draws from the
 * engine's one global random source, so a test seeds it, generates a wave, then seeds it again and
 * makes the expected draws by hand. Matching states or spawn times then show that the number and
 * order of draws are as expected. Any added, dropped or reordered draw in the generator breaks
 * these replays, even if the waves still look right.
 */
using Velmora.Engine;
using Random = Velmora.Engine.Random;
using Enemies = GameEnums.Enemies;

namespace Velmora.Tests;

/// <summary>Budgets, draws and queues of the wave generator, replayed against the engine's global generator.</summary>
public class WaveGeneratorTests
{
    static readonly WaveEnabler GroundOnly = new(true, false);
    static readonly WaveEnabler AirOnly = new(false, true);

    /// <summary>
    /// Fractions are cut off, not rounded, as 42.62 gives 42, and no budget exceeds 1000. A
    /// difficulty or modifier of zero gives no points at all.
    /// </summary>
    [Theory]
    //          wave difficulty modifier budget
    [InlineData(1,   2, 1f,   22)]
    [InlineData(5,   2, 1f,   30)]
    [InlineData(6,   2, 1f,   34)]
    [InlineData(9,   2, 1f,   42)]   // 42.62: remainder 3 gets the biggest bonus
    [InlineData(10,  2, 1f,   43)]
    [InlineData(11,  2, 1f,   42)]   // remainder 5 gets none, so the budget drops
    [InlineData(190, 4, 1f, 1000)]   // 1000.51 is capped
    [InlineData(200, 4, 1f,  992)]
    [InlineData(400, 4, 2f, 1000)]
    [InlineData(1,   1, 0.3f,  3)]
    [InlineData(7,   0, 1f,    0)]
    [InlineData(7,   3, 0f,    0)]
    [InlineData(13,  3, 1.5f, 112)]
    public void Point_budget_by_wave_difficulty_and_modifier(int wave, int difficulty, float modifier, int budget) =>
        Assert.Equal(budget, WaveGenerator.PointBudget(wave, difficulty, modifier));

    [Fact]
    public void A_three_point_ground_wave_makes_exactly_ten_draws_and_three_pawns()
    {
        var c = new WaveConstraints();
        Random.InitState(1234);
        // Wave 1 at this difficulty and modifier has 3 points. Runner and ArmoredPawn need 2
        // points left to be tried, so they are rolled for at 3 and 2 points but not at 1. That
        // makes 4 + 4 + 2 = 10 draws, counting one time step per pick.
        var queue = WaveGenerator.GenerateWave(1, 1, GroundOnly, c, 0.3f, 0f);
        var after = Random.state;

        // Replay: Runner, ArmoredPawn, Pawn rolls then s1; again then s2; Pawn roll then s3.
        Random.InitState(1234);
        Random.Range(1f, 100f); Random.Range(1f, 100f); Random.Range(1f, 100f);
        float s1 = Random.Range(0f, 0.08f);
        Random.Range(1f, 100f); Random.Range(1f, 100f); Random.Range(1f, 100f);
        float s2 = Random.Range(0f, 0.08f);
        Random.Range(1f, 100f);
        // The step after the last pawn is drawn although no entry follows to use it, so the replay
        // must draw it too.
        Random.Range(0f, 0.08f);
        Assert.Equal(Random.state, after);

        Assert.Equal(new[] { Enemies.Pawn, Enemies.Pawn, Enemies.Pawn }, queue.Select(e => e.EnemyType));
        // Each entry takes the time reached so far, and its own step delays only the next one. The
        // first therefore spawns at 0 and the third step shows up nowhere.
        Assert.Equal(new[] { 0f, s1, s1 + s2 }, queue.Select(e => e.SpawnTimer));
        Assert.Equal((49f, 101f, 80f), (c.RunnerData.MinThreshold, c.RunnerData.MaxThreshold, c.RunnerData.CurrentThreshold));
        Assert.Equal((119.75f, 149.75f, 100f), (c.ArmoredPawnData.MinThreshold, c.ArmoredPawnData.MaxThreshold, c.ArmoredPawnData.CurrentThreshold));
        // The same numbers as one shift of a fresh Pawn record, so generating a wave shifts the
        // table it was given exactly once.
        Assert.Equal((0.1f, 1f, 25f), (c.PawnData.MinThreshold, c.PawnData.MaxThreshold, c.PawnData.CurrentThreshold));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(2, 0f)]
    public void A_zero_budget_gives_an_empty_queue_but_still_draws_the_split_and_shifts(int difficulty, float modifier)
    {
        var c = new WaveConstraints();
        Random.InitState(77);
        var queue = WaveGenerator.GenerateWave(5, difficulty, new WaveEnabler(), c, modifier, 10f);
        var after = Random.state;
        Random.InitState(77);
        Random.Range(1f, 100f);   // split roll, always at most 10 x 10
        _ = Random.value;         // share
        Assert.Equal(Random.state, after);
        Assert.Empty(queue);
        // The floor has moved from 0 to 0.1, so the caller's table changes even when the wave is
        // empty.
        Assert.Equal(0.1f, c.PawnData.MinThreshold);
    }

    [Fact]
    public void No_flying_bias_keeps_every_entry_on_the_ground()
    {
        for (int seed = 0; seed < 50; seed++)
        {
            Random.InitState(seed);
            // A bias of 0 puts the split limit at 0, and a roll is at least 1, so no seed can pass
            // it.
            var queue = WaveGenerator.GenerateWave(30, 3, new WaveEnabler(), new WaveConstraints(), 1f, 0f);
            Assert.DoesNotContain(queue, e => IsAir(e.EnemyType));
        }
    }

    [Fact]
    public void Flying_only_and_an_oversized_air_share_give_air_kinds_only()
    {
        Random.InitState(5);
        Assert.All(WaveGenerator.GenerateWave(20, 2, AirOnly, new WaveConstraints(), 1f, 0f), e => Assert.True(IsAir(e.EnemyType)));

        // A bias of 3 passes a split roll up to 30 and can give an air budget above the wave's.
        for (int seed = 0; seed < 200; seed++)
        {
            Random.InitState(seed);
            float roll = Random.Range(1f, 100f);
            float share = Random.value;
            // Looks ahead at the two numbers the wave will draw first, and skips seeds that would
            // not split or would give a small share. Seeding again below hands the same two
            // numbers to the generator.
            if (roll > 30f || share < 0.5f) continue;
            Random.InitState(seed);
            var queue = WaveGenerator.GenerateWave(40, 2, new WaveEnabler(), new WaveConstraints(), 1f, 3f);
            Assert.All(queue, e => Assert.True(IsAir(e.EnemyType)));
            return;
        }
        // Without this, the test would pass having checked nothing if no seed qualified.
        Assert.Fail("no seed passed the split roll with a share of at least one half");
    }

    [Fact]
    public void Air_entries_come_first_and_each_part_starts_at_zero_with_rising_times()
    {
        int mixed = 0;
        // A bias of 1 splits one wave in ten (a split roll up to 10), leaving the ground part positive.
        for (int seed = 0; seed < 400; seed++)
        {
            Random.InitState(seed);
            var entries = WaveGenerator.GenerateWave(25, 2, new WaveEnabler(), new WaveConstraints(), 1f, 1f).ToList();
            int firstGround = entries.FindIndex(e => !IsAir(e.EnemyType));
            // The index is -1 when there is no ground entry and 0 when the wave opens with one;
            // neither has two parts to compare.
            if (firstGround <= 0) continue;
            mixed++;
            Assert.DoesNotContain(entries.Skip(firstGround), e => IsAir(e.EnemyType));
            // The ground part has its own clock that starts again at 0, so times rise within a
            // part but not across the whole queue.
            foreach (var part in new[] { entries.Take(firstGround).ToList(), entries.Skip(firstGround).ToList() })
            {
                Assert.Equal(0f, part[0].SpawnTimer);
                for (int i = 1; i < part.Count; i++) Assert.True(part[i].SpawnTimer >= part[i - 1].SpawnTimer);
            }
        }
        // One in ten of 400 seeds would be about 40, so asking for more than 10 leaves room for
        // chance while proving that the loop compared something.
        Assert.True(mixed > 10, $"only {mixed} mixed waves");
    }

    /// <summary>A table where only one kind can be picked: its threshold always passes, every other kind is out of reach.</summary>
    static WaveConstraints OnlyKind(string kind)
    {
        // A threshold of 0 lets any roll from 1 to 100 pass, and one of 200 lets none.
        EnemyThresholdData Rec(string k) => k == kind ? new(0f, 0f, 0f, 0f, 0f, 0f, 0f) : new(200f, 200f, 200f, 200f, 0f, 0f, 0f);
        // A need of 100000 lies above the largest budget of 1000, so the other kinds are not even
        // rolled for. The replay in Spawn_time_steps_by_kind counts on this: it makes a single
        // roll before each pick.
        int Need(string k) => k == kind ? 1 : 100000;
        return new WaveConstraints(
            Rec("Pawn"), 1, Need("Pawn"), Rec("ArmoredPawn"), 1, Need("ArmoredPawn"), Rec("Runner"), 1, Need("Runner"),
            Rec("Tank"), 1, Need("Tank"), Rec("Boss"), 1, Need("Boss"), Rec("PawnFlier"), 1, Need("PawnFlier"),
            Rec("FastFlier"), 1, Need("FastFlier"), Rec("ToughFlier"), 1, Need("ToughFlier"), Rec("Sapper"), 1, Need("Sapper"),
            Rec("BossFlier"), 1, Need("BossFlier"));
    }

    [Theory]
    //          row           air    step   entries per pick
    [InlineData("BossFlier",  true,  0.08f, 1)]
    [InlineData("ToughFlier", true,  0.25f, 1)]
    [InlineData("Sapper",     true,  0.08f, 3)]
    [InlineData("FastFlier",  true,  0.16f, 1)]
    [InlineData("PawnFlier",  true,  0.16f, 1)]
    [InlineData("Boss",       false, 0.08f, 1)]
    [InlineData("Tank",       false, 0.16f, 1)]
    [InlineData("Runner",     false, 0.12f, 1)]
    [InlineData("ArmoredPawn",false, 0.12f, 1)]
    [InlineData("Pawn",       false, 0.08f, 1)]
    public void Spawn_time_steps_by_kind(string kind, bool air, float step, int perPick)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            // Budget 22 (wave 1 at Normal): every pick costs 1, so 22 picks.
            Random.InitState(seed);
            var entries = WaveGenerator.GenerateWave(1, 2, air ? AirOnly : GroundOnly, OnlyKind(kind), 1f, 0f).ToList();
            Assert.Equal(22 * perPick, entries.Count);

            Random.InitState(seed);
            float time = 0f;
            for (int pick = 0; pick < 22; pick++)
            {
                // The roll that picks the row. Its value does not matter, but it must be drawn to
                // keep the replay in step.
                Random.Range(1f, 100f);
                var expected = Enum.Parse<Enemies>(kind);
                if (kind == "Boss")
                {
                    // The Boss row stands for three enemies. A roll up to 50 gives Boss; otherwise
                    // a second roll decides between the other two, so a pick takes one or two
                    // extra draws.
                    expected = Random.Range(1f, 100f) <= 50f ? Enemies.Boss
                        : Random.Range(1f, 100f) <= 50f ? Enemies.Magnetron : Enemies.FrostBoss;
                }
                // Entries of one pick share one spawn time. A Sapper pick adds three at once, so
                // 22 picks give 66 entries.
                for (int k = 0; k < perPick; k++)
                {
                    Assert.Equal(expected, entries[pick * perPick + k].EnemyType);
                    Assert.Equal(time, entries[pick * perPick + k].SpawnTimer);
                }
                float s = Random.Range(0f, step);
                Assert.InRange(s, 0f, step);
                time += s;
            }
        }
    }

    [Fact]
    public void NoBoss_tries_the_boss_row_but_never_picks_it()
    {
        // One table serves all 60 waves, so its thresholds go on shifting from wave to wave. The
        // boss rows must hold after many shifts, not just when new.
        var c = WaveConstraints.NoBoss();
        for (int wave = 1; wave <= 60; wave++)
        {
            Random.InitState(wave);
            var queue = WaveGenerator.GenerateWave(wave, 4, new WaveEnabler(), c, 1f, 1f);
            Assert.DoesNotContain(queue, e => e.EnemyType is Enemies.Boss or Enemies.BossFlier or Enemies.FrostBoss or Enemies.Magnetron);
        }
    }

    [Fact]
    public void A_hand_made_table_out_of_reach_ends_instead_of_looping()
    {
        // Thresholds of 0 would pass any roll, so only the need of 99 against a budget of 22 keeps
        // the kinds out. The generator must stop when nothing can be bought, though points are
        // left.
        var far = new EnemyThresholdData(0f, 0f, 0f, 0f, 0f, 0f, 0f);
        // Each row gets its own clone, as records change during generation and a shared one would
        // be shifted once per row.
        EnemyThresholdData F() => far.DeepClone();
        var c = new WaveConstraints(F(), 1, 99, F(), 1, 99, F(), 1, 99, F(), 1, 99, F(), 1, 99, F(), 1, 99, F(), 1, 99,
            F(), 1, 99, F(), 1, 99, F(), 1, 99);
        Assert.Empty(WaveGenerator.GenerateWave(1, 2, new WaveEnabler(), c, 1f, 1f));
        // The first cost is 0. Such a kind could be picked without using up the budget, so the
        // constructor refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new WaveConstraints(F(), 0, 1, F(), 1, 1, F(), 1, 1, F(), 1, 1,
            F(), 1, 1, F(), 1, 1, F(), 1, 1, F(), 1, 1, F(), 1, 1, F(), 1, 1));
    }

    /// <summary>
    /// Sapper counts as air here, in line with the generator, which picks it in waves where only
    /// flying is enabled.
    /// </summary>
    static bool IsAir(Enemies e) => e is Enemies.PawnFlier or Enemies.FastFlier or Enemies.ToughFlier or Enemies.BossFlier or Enemies.Sapper;
}
