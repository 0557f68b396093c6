/*
 * Checks how a kind's health and velocity start, grow wave by wave and reach the enemies spawned
 * from them. The statistics belong to the kind and outlive a test, so the growth tests call Reset,
 * then Init, then Mutate with rising wave numbers before reading Modified. The last two tests
 * build an EnemyFixture instead, which resets and initialises the kinds at difficulty 2, and
 * compare a spawned enemy's own values with those of its kind.
 */
using Velmora.Engine;
using Enemies = GameEnums.Enemies;

/// <summary>Class statistics: start values and growth per wave, exact in single precision.</summary>
public class EnemyStatsTests
{
    // Waves 1..wave generated in turn at difficulty d with modifier m; the expected values are exact floats.
    [Theory]
    [InlineData(Enemies.Pawn, 2, 1f, 0, 200f, 80f)]
    [InlineData(Enemies.Pawn, 2, 1f, 1, 201.20001220703125f, 80.4000015258789f)]
    [InlineData(Enemies.Pawn, 2, 1f, 5, 206.07247924804688f, 82.02009582519531f)]
    [InlineData(Enemies.Pawn, 2, 1f, 6, 208.54534912109375f, 82.4301986694336f)]
    [InlineData(Enemies.Boss, 3, 1f, 1, 27405f, 45.337501525878906f)]
    [InlineData(Enemies.Boss, 3, 1f, 20, 43637.38671875f, 52.25334167480469f)]
    [InlineData(Enemies.Boss, 4, 1f, 9, 43023.328125f, 49.21583557128906f)]
    [InlineData(Enemies.Boss, 4, 1f, 10, 48186.12890625f, 49.70799255371094f)]
    [InlineData(Enemies.Runner, 1, 1f, 10, 51.520423889160156f, 143.53970336914062f)]
    [InlineData(Enemies.ArmoredPawn, 4, 1.5f, 3, 652.9531860351562f, 77.27257537841797f)]
    [InlineData(Enemies.FastFlier, 3, 1f, 12, 155.6870880126953f, 131.25692749023438f)]
    public void Growth_over_waves_is_exact(Enemies kind, int difficulty, float modifier, int wave, float health, float velocity)
    {
        // Clears what another test may have left in the kind, including the last wave it grew for;
        // otherwise the low wave numbers below could be ignored as old.
        KindStats.Reset(kind);
        KindStats.Init(kind, difficulty, modifier);
        // Growth compounds, so each wave multiplies the result of the one before. For the Pawn at
        // difficulty 2, health gains 0.6% in each of waves 1 to 5 (200 * 1.006 = 201.2, then
        // 206.07 after five) and 1.2% in wave 6, giving 208.55. Velocity gains 0.5% a wave
        // throughout these rows: 80, 80.4, and 82.43 after six.
        for (int w = 1; w <= wave; w++) KindStats.Mutate(kind, w, difficulty);
        var (h, v) = KindStats.Modified(kind);
        // There is no tolerance, so even reordered arithmetic that rounds differently in the last
        // bit fails.
        Assert.Equal(health, h);
        Assert.Equal(velocity, v);
    }

    // The wave factor divides by 6 for every kind: at Nightmare, Boss wave 10 multiplies by 1 + 6 * 4 * 0.005.
    [Fact]
    public void Period_wave_uses_integer_division_by_six()
    {
        KindStats.Reset(Enemies.Boss);
        KindStats.Init(Enemies.Boss, 4, 1f);
        for (int w = 1; w <= 9; w++) KindStats.Mutate(Enemies.Boss, w, 4);
        float before = KindStats.Modified(Enemies.Boss).Health;
        KindStats.Mutate(Enemies.Boss, 10, 4);
        // Near 48186 neighbouring floats lie about 0.004 apart, so the tolerance of 0.01 forgives
        // rounding of the product but not a different factor.
        Assert.Equal(before * 1.12f, KindStats.Modified(Enemies.Boss).Health, 0.01f);
    }

    /// <summary>
    /// The Pawn's base is 80, so the cap is 160. Velocity grows by 0.25% per difficulty level and
    /// wave: at difficulty 4, 1.01 to the power 69 is about 1.99 and to the power 70 about 2.01, so
    /// wave 70 reaches the cap. At difficulty 1, 1.0025 needs 278 waves to double.
    /// </summary>
    [Theory]
    [InlineData(4, 70)]
    [InlineData(1, 278)]
    public void Speed_stops_at_twice_the_base(int difficulty, int capWave)
    {
        KindStats.Reset(Enemies.Pawn);
        KindStats.Init(Enemies.Pawn, difficulty, 1f);
        for (int w = 1; w < capWave; w++) KindStats.Mutate(Enemies.Pawn, w, difficulty);
        // One wave before the cap the speed must still be below it, which pins the cap to the
        // exact wave.
        Assert.True(KindStats.Modified(Enemies.Pawn).Velocity < 160f);
        KindStats.Mutate(Enemies.Pawn, capWave, difficulty);
        Assert.Equal(160f, KindStats.Modified(Enemies.Pawn).Velocity);
        // Nineteen further waves show that the value is held at the cap and neither overshoots nor
        // wraps.
        for (int w = capWave + 1; w < capWave + 20; w++) KindStats.Mutate(Enemies.Pawn, w, difficulty);
        Assert.Equal(160f, KindStats.Modified(Enemies.Pawn).Velocity);
    }

    /// <summary>
    /// After waves 1 to 3, the cases are the wave just grown, an earlier one and a number below the
    /// first, so equal and lower numbers are both covered.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(0)]
    public void An_old_wave_number_changes_nothing(int repeated)
    {
        foreach (var kind in KindStats.All)
        {
            KindStats.Reset(kind);
            KindStats.Init(kind, 3, 1f);
            for (int w = 1; w <= 3; w++) KindStats.Mutate(kind, w, 3);
            var before = KindStats.Modified(kind);
            KindStats.Mutate(kind, repeated, 3);
            Assert.Equal(before, KindStats.Modified(kind));
        }
    }

    [Fact]
    public void Reset_clears_modified_values_until_init()
    {
        foreach (var kind in KindStats.All)
        {
            KindStats.Init(kind, 2, 1f);
            KindStats.Mutate(kind, 5, 2);
            KindStats.Reset(kind);
            Assert.Equal((0f, 0f), KindStats.Modified(kind));
            // After a reset the growth starts over from wave 1.
            KindStats.Init(kind, 2, 1f);
            float start = KindStats.Modified(kind).Health;
            // Wave 1 is lower than the wave 5 passed before the reset, so it takes effect only if
            // Reset also forgot the last wave; clearing the two values alone would not be enough.
            KindStats.Mutate(kind, 1, 2);
            Assert.True(KindStats.Modified(kind).Health > start);
        }
    }

    // Identity of each kind as its object is made: path type, category, bar placement, and the kill achievements.
    [Theory]
    [InlineData(Enemies.Pawn, GameEnums.EnemyType.Ground, GameEnums.EnemyCategory.Basic, 10f, 10f, GameEnums.Achievements.KnowYourEnemyPawnI)]
    [InlineData(Enemies.ArmoredPawn, GameEnums.EnemyType.Ground, GameEnums.EnemyCategory.Basic, 10f, 25f, GameEnums.Achievements.KnowYourEnemyPawnI)]
    [InlineData(Enemies.Runner, GameEnums.EnemyType.Ground, GameEnums.EnemyCategory.Basic, 15f, 10f, GameEnums.Achievements.KnowYourEnemyRunnerI)]
    [InlineData(Enemies.Tank, GameEnums.EnemyType.Ground, GameEnums.EnemyCategory.Special, 20f, 40f, GameEnums.Achievements.KnowYourEnemyTankI)]
    [InlineData(Enemies.Boss, GameEnums.EnemyType.Ground, GameEnums.EnemyCategory.Boss, 20f, 50f, GameEnums.Achievements.KnowYourEnemyBossI)]
    [InlineData(Enemies.FrostBoss, GameEnums.EnemyType.Ground, GameEnums.EnemyCategory.Boss, 20f, 50f, GameEnums.Achievements.KnowYourEnemyBossI)]
    [InlineData(Enemies.Magnetron, GameEnums.EnemyType.Ground, GameEnums.EnemyCategory.Boss, 20f, 50f, GameEnums.Achievements.KnowYourEnemyBossI)]
    [InlineData(Enemies.PawnFlier, GameEnums.EnemyType.Air, GameEnums.EnemyCategory.Basic, 10f, 10f, GameEnums.Achievements.KnowYourEnemyPawnFlierI)]
    [InlineData(Enemies.FastFlier, GameEnums.EnemyType.Air, GameEnums.EnemyCategory.Basic, 10f, 10f, GameEnums.Achievements.KnowYourEnemyFastFlierI)]
    [InlineData(Enemies.ToughFlier, GameEnums.EnemyType.Air, GameEnums.EnemyCategory.Special, 20f, 40f, GameEnums.Achievements.KnowYourEnemyToughFlierI)]
    [InlineData(Enemies.Sapper, GameEnums.EnemyType.Air, GameEnums.EnemyCategory.Special, 20f, 30f, GameEnums.Achievements.KnowYourEnemySapperI)]
    [InlineData(Enemies.BossFlier, GameEnums.EnemyType.Air, GameEnums.EnemyCategory.Boss, 20f, 50f, GameEnums.Achievements.KnowYourEnemyBossFlierI)]
    public void Kinds_fix_their_identity_when_made(Enemies kind, GameEnums.EnemyType path,
        GameEnums.EnemyCategory category, float offset, float width, GameEnums.Achievements first)
    {
        // Must come before the spawn: it registers the templates and sets the statistics that the
        // enemy takes its health from.
        using var fixture = new EnemyFixture();
        var enemy = EnemyFixture.Spawn(kind, new Vector2(0f, 0f));
        Assert.Equal(kind, enemy.EnemyType);
        Assert.Equal(path, enemy.PathType);
        Assert.Equal(category, enemy.Category);
        Assert.Equal(offset, enemy.HealthOffset);
        Assert.Equal(width, enemy.HealthWidth);
        // The three tiers of an achievement are reached by adding 1 and 2 to the first, so their
        // enum values must stay consecutive.
        Assert.Equal(new[] { first, first + 1, first + 2 }, enemy.AchievementIDs);
        Assert.Equal(KindStats.Modified(kind).Health, enemy.InstanceHealth);
        // Health is taken over exactly, but speed may differ from the kind's value by up to 10
        // either way, so only a range can be asserted.
        Assert.InRange(enemy.InstanceVelocity, enemy.ModifiedVelocity - 10f, enemy.ModifiedVelocity + 10f);
    }

    // Later growth never reaches an enemy already on the field.
    [Fact]
    public void A_spawned_enemy_keeps_the_values_of_its_spawn()
    {
        using var fixture = new EnemyFixture();
        var enemy = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        float health = enemy.InstanceHealth, speed = enemy.InstanceVelocity;
        KindStats.Mutate(Enemies.Tank, 1, 2);
        KindStats.Mutate(Enemies.Tank, 2, 2);
        Assert.Equal(health, enemy.InstanceHealth);
        Assert.Equal(speed, enemy.InstanceVelocity);
        // ModifiedHealth follows the kind while InstanceHealth was fixed at the spawn. Without
        // this check the two equalities above would also pass if Mutate had done nothing.
        Assert.True(enemy.ModifiedHealth > health);
    }
}
