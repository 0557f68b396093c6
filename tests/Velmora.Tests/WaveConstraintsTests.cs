/*
 * Checks the threshold records that decide how easily each enemy kind is picked, and the tables
 * that hold one record per kind. A record has a floor, a ceiling and a current threshold; a shift
 * moves floor and ceiling towards their targets, and a failed roll lowers the current value. The
 * tests fetch tables and records by name, apply shifts or failed rolls and compare exact numbers.
 * The last tests cover the switches that turn kinds and whole sides on.
 */
namespace Velmora.Tests;

/// <summary>Thresholds, their shifts and the three built-in tables; pure data, no host.</summary>
public class WaveConstraintsTests
{
    /// <summary>
    /// Lies outside the possible shift counts, which start at 0.
    /// </summary>
    const int Never = -1;

    /// <summary>
    /// Hands back the table's own record, not a copy, so shifting it changes the table it came
    /// from.
    /// </summary>
    static EnemyThresholdData Record(WaveConstraints c, string kind) => kind switch
    {
        "Pawn" => c.PawnData, "ArmoredPawn" => c.ArmoredPawnData, "Runner" => c.RunnerData, "Tank" => c.TankData,
        "Boss" => c.BossData, "PawnFlier" => c.PawnFlierData, "FastFlier" => c.FastFlierData,
        "ToughFlier" => c.ToughFlierData, "Sapper" => c.SapperData, "BossFlier" => c.BossFlierData,
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Gives a table in its starting state on each call, which lets callers shift the result
    /// freely.
    /// </summary>
    static WaveConstraints Table(string table) => table switch
    {
        "Default" => new WaveConstraints(),
        "NoBoss" => WaveConstraints.NoBoss(),
        "HighBossChance" => WaveConstraints.HighBossChance(),
        _ => throw new ArgumentException(table),
    };

    /// <summary>Shifts after which the value sits at its target; Never when a shift stops moving it short of it.</summary>
    static int ShiftsUntil(EnemyThresholdData r, Func<EnemyThresholdData, float> value, Func<EnemyThresholdData, float> target)
    {
        // The value is tested before each shift, so 0 means it began at its target. The limit of
        // 5000 ends the search for a value that keeps moving without arriving.
        for (int n = 0; n <= 5000; n++)
        {
            // Exact equality is meant: the last shift must land on the target itself, so a step
            // that overshoots it would not be counted as arrived.
            if (value(r) == target(r)) return n;
            float before = value(r);
            r.ModifyThreshold();
            if (value(r) == before) return Never;
        }
        return Never;
    }

    [Theory]
    //           kind           default      NoBoss        HighBossChance   (floor, ceiling)
    [InlineData("Pawn",          250, 200,     2,  40,       3,  40)]
    [InlineData("ArmoredPawn",   380, 200,    34, 100,      34, 100)]
    [InlineData("Runner",         25,   7, Never,  13,   Never,  13)]
    [InlineData("Tank",           94,  50,     8,   7,       8,   7)]
    [InlineData("Boss",           67, 1000, Never,   0,      12,  50)]
    [InlineData("PawnFlier",     250, 200,     2,  40,       3,  40)]
    [InlineData("FastFlier",      25,  13, Never,  13,   Never,  13)]
    [InlineData("ToughFlier",    108,  50,     8,   7,       8,   7)]
    [InlineData("Sapper",         50,  90,    13, 100,      13, 100)]
    [InlineData("BossFlier",     134, 640, Never,   0,      44, 200)]
    public void Floors_and_ceilings_reach_their_targets_after_the_tabled_shifts(string kind,
        int defaultFloor, int defaultCeiling, int noBossFloor, int noBossCeiling, int highFloor, int highCeiling)
    {
        // Builds a new table for each count, because counting the floor's shifts also moves the
        // ceiling of the same record.
        int[] Counts(string table) => new[]
        {
            ShiftsUntil(Record(Table(table), kind), r => r.MinThreshold, r => r.MinThresholdTarget),
            ShiftsUntil(Record(Table(table), kind), r => r.MaxThreshold, r => r.MaxThresholdTarget),
        };
        Assert.Equal(new[] { defaultFloor, defaultCeiling }, Counts("Default"));
        Assert.Equal(new[] { noBossFloor, noBossCeiling }, Counts("NoBoss"));
        Assert.Equal(new[] { highFloor, highCeiling }, Counts("HighBossChance"));
    }

    [Theory]
    //           table      kind       floor  ceiling current  (after one shift of a fresh record)
    [InlineData("Default", "Pawn",      0.1f,    1f,    25f)] // a rising floor lifts the threshold to its target
    [InlineData("Default", "Tank",     99.2f,  198f,   100f)] // a falling ceiling cuts it to its target
    [InlineData("NoBoss",  "Runner",     25f,   85f,    25f)]
    [InlineData("NoBoss",  "Boss",      200f,  200f,   200f)]
    public void One_shift_of_a_fresh_record(string table, string kind, float floor, float ceiling, float current)
    {
        var r = Record(Table(table), kind);
        // For the default Pawn one shift lifts the floor only to 0.1, yet the current threshold
        // goes straight to 25, the floor's target, which the floor itself reaches after 250 such
        // shifts.
        r.ModifyThreshold();
        Assert.Equal((floor, ceiling, current), (r.MinThreshold, r.MaxThreshold, r.CurrentThreshold));
    }

    [Fact]
    public void A_failed_roll_steps_once_past_the_floor_and_then_stays()
    {
        // The arguments are floor, ceiling, their two targets, their two steps and the change per
        // failed roll. The current threshold starts at the ceiling, 25.5. It is above the floor,
        // so the first roll takes it to 24.5; now below 25, it moves no further.
        var r = new EnemyThresholdData(25f, 25.5f, 0f, 0f, 0f, 0f, -1f);
        r.ReduceCurrentThreshold();
        Assert.Equal(24.5f, r.CurrentThreshold);
        r.ReduceCurrentThreshold();
        Assert.Equal(24.5f, r.CurrentThreshold);

        // A new default Pawn record stands at 0, and a failed roll must not push it below that.
        var zero = new WaveConstraints().PawnData;
        zero.ReduceCurrentThreshold();
        Assert.Equal(0f, zero.CurrentThreshold);
    }

    [Fact]
    public void NoBoss_bosses_stay_at_200_through_failed_rolls_and_shifts()
    {
        var c = WaveConstraints.NoBoss();
        // Mixes failed rolls with shifts, so neither can wear the value down over time. Rolls in
        // the wave generator end at 100, which keeps 200 out of reach.
        for (int i = 0; i < 50; i++)
        {
            c.BossData.ReduceCurrentThreshold();
            c.BossFlierData.ReduceCurrentThreshold();
            c.ShiftRanges();
        }
        Assert.Equal((200f, 200f, 200f), (c.BossData.MinThreshold, c.BossData.MaxThreshold, c.BossData.CurrentThreshold));
        Assert.Equal(200f, c.BossFlierData.CurrentThreshold);
    }

    [Fact]
    public void A_floor_step_pointing_away_from_its_target_changes_nothing()
    {
        // The floor is 30 and its target 25, but its step is +1. Stepping would lead further away,
        // so the floor stays, and the current threshold stays at the ceiling, 50.
        var r = new EnemyThresholdData(30f, 50f, 25f, 50f, 1f, 0f, -1f);
        r.ModifyThreshold();
        Assert.Equal((30f, 50f), (r.MinThreshold, r.CurrentThreshold));
    }

    [Fact]
    public void Tables_and_deep_copies_are_independent()
    {
        var a = WaveConstraints.NoBoss();
        var b = WaveConstraints.NoBoss();
        // Copied before the original is changed, so the copy must keep the starting 125 while the
        // original moves on. The second table shows that two calls share no record.
        var copy = a.DeepCopy();
        a.ShiftRanges();
        a.TankData.ReduceCurrentThreshold();
        Assert.Equal(125f, b.TankData.MaxThreshold);
        Assert.Equal((125f, 125f), (copy.TankData.MaxThreshold, copy.TankData.CurrentThreshold));
        Assert.NotSame(a.PawnData, copy.PawnData);
        Assert.Equal((a.SapperCost, a.SapperSpawnNeed), (copy.SapperCost, copy.SapperSpawnNeed));
    }

    [Fact]
    public void Costs_and_spawn_needs_are_shared_by_the_three_tables()
    {
        foreach (var c in new[] { new WaveConstraints(), WaveConstraints.NoBoss(), WaveConstraints.HighBossChance() })
        {
            // Both rows list the ground kinds first, then the fliers, with the Sapper just before
            // BossFlier.
            Assert.Equal(new[] { 1, 2, 1, 6, 10, 1, 2, 7, 12, 12 }, new[] { c.PawnCost, c.ArmoredPawnCost, c.RunnerCost,
                c.TankCost, c.BossCost, c.PawnFlierCost, c.FastFlierCost, c.ToughFlierCost, c.SapperCost, c.BossFlierCost });
            Assert.Equal(new[] { 1, 2, 2, 8, 20, 1, 3, 10, 20, 20 }, new[] { c.PawnSpawnNeed, c.ArmoredPawnSpawnNeed,
                c.RunnerSpawnNeed, c.TankSpawnNeed, c.BossSpawnNeed, c.PawnFlierSpawnNeed, c.FastFlierSpawnNeed,
                c.ToughFlierSpawnNeed, c.SapperSpawnNeed, c.BossFlierSpawnNeed });
        }
    }

    [Theory]
    //          ground  flying  -> GroundEnabled, the four ground kinds, FlyingEnabled, the four fliers
    [InlineData(false, false, false, false)]
    [InlineData(false, true,  false, true)]
    [InlineData(true,  false, true,  false)]
    public void The_two_switch_enabler_turns_on_whole_sides(bool ground, bool flying, bool groundOn, bool airOn)
    {
        var e = new WaveEnabler(ground, flying);
        // Five values per side: the side's own switch and four of its kinds.
        Assert.Equal(Enumerable.Repeat(groundOn, 5), new[] { e.GroundEnabled, e.PawnEnabled, e.RunnerEnabled, e.TankEnabled, e.BossEnabled });
        Assert.Equal(Enumerable.Repeat(airOn, 5), new[] { e.FlyingEnabled, e.PawnFlierEnabled, e.FastFlierEnabled, e.ToughFlierEnabled, e.BossFlierEnabled });
    }

    [Fact]
    public void The_kind_enabler_derives_the_side_switches()
    {
        // Only the fifth flag, PawnFlier, is on. One flier is enough to turn the flying side on,
        // and with no ground kind set the ground side stays off.
        var e = new WaveEnabler(false, false, false, false, true, false, false, false);
        Assert.Equal((false, true, true), (e.GroundEnabled, e.FlyingEnabled, e.PawnFlierEnabled));
    }
}
