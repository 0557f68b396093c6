using Velmora.Engine;
using Random = Velmora.Engine.Random;
using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;

/// <summary>Burn, poison, stun and frost on the battle clock. A Tank (armour 50) so ticks, at penetration 100, land in full.</summary>
public class StatusEffectTests
{
    // Ticks counted as health lost after the opening hit. Regression: the tick timer dropped its overshoot, so a
    // burn ticked 3 times at 1/60 s steps and 4 at double speed; now 4 s of burn is 4 ticks and 5 s of poison 5.
    [Theory]
    [InlineData(DamageType.Fire, 1f / 144f, 4)]
    [InlineData(DamageType.Fire, 1f / 60f, 4)]
    [InlineData(DamageType.Fire, 1f / 30f, 4)]
    [InlineData(DamageType.Fire, 0.1f, 4)]
    [InlineData(DamageType.Fire, 0.25f, 4)]
    [InlineData(DamageType.Fire, 0.3f, 4)]
    [InlineData(DamageType.Fire, 1.5f, 4)]
    [InlineData(DamageType.Bio, 1f / 144f, 5)]
    [InlineData(DamageType.Bio, 1f / 60f, 5)]
    [InlineData(DamageType.Bio, 1f / 30f, 5)]
    [InlineData(DamageType.Bio, 0.25f, 5)]
    [InlineData(DamageType.Bio, 0.3f, 5)]
    [InlineData(DamageType.Bio, 0.7f, 5)]
    public void Tick_counts_at_fixed_steps(DamageType type, float step, int ticks)
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        float hit = type == DamageType.Fire ? 40f : 30f;   // 4 per second for 4 s, 2 per second for 5 s
        float perTick = type == DamageType.Fire ? 4f : 2f;
        tank.AttemptToDamage(hit, type, 100f);
        float afterHit = tank.InstanceHealth;
        EnemyFixture.Steps(tank, (int)(12f / step), step);
        Assert.Equal(ticks * perTick, afterHit - tank.InstanceHealth, 0.01f);
    }

    // Regression: a last tick in the step the effect ran out re-armed it through its own refresh, burning for ever.
    [Theory]
    [InlineData(DamageType.Fire)]
    [InlineData(DamageType.Bio)]
    public void A_last_tick_does_not_start_the_effect_again(DamageType type)
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AttemptToDamage(type == DamageType.Fire ? 40f : 30f, type, 100f);
        var effect = type == DamageType.Fire ? tank.BurnEffect : tank.PoisonEffect;
        int steps = type == DamageType.Fire ? 16 : 20;   // 0.25 s steps: the last tick lands in the final step
        EnemyFixture.Steps(tank, steps, 0.25f);
        Assert.False(effect.Active);
        float health = tank.InstanceHealth;
        EnemyFixture.Steps(tank, 40, 0.25f);
        Assert.Equal(health, tank.InstanceHealth);
    }

    [Fact]
    public void Refresh_rules_for_stronger_equal_and_weaker_burns()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        var burn = (DamageOverTimeEffect)tank.BurnEffect;
        tank.AttemptToDamage(40f, DamageType.Fire, 100f);
        EnemyFixture.Steps(tank, 2, 0.25f);
        tank.AttemptToDamage(20f, DamageType.Fire, 100f);   // weaker: only the timer moves
        Assert.Equal(4f, burn.Amount);
        Assert.Equal(3.5f, burn.Duration);
        Assert.Equal(1f, burn.Timer);
        tank.AttemptToDamage(80f, DamageType.Fire, 100f);   // stronger: replaced
        Assert.Equal(8f, burn.Amount);
        Assert.Equal(4f, burn.Duration);
    }

    [Fact]
    public void Poison_strips_armour_and_caps_speed_both_recovering_in_the_step()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AttemptToDamage(30f, DamageType.Bio, 0f);
        Assert.Equal(2f, tank.PoisonEffect.Amount);
        Assert.Equal(0f, tank.ArmorModifier);
        Assert.Equal(0.75f, tank.SpeedModifier);
        EnemyFixture.Steps(tank, 2, 0.25f);
        Assert.Equal(0.25f, tank.ArmorModifier, 0.0001f);
        Assert.Equal(0.875f, tank.SpeedModifier, 0.0001f);
    }

    [Fact]
    public void Electrical_hit_stuns_only_on_a_draw_above_fifty()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        int stunned = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            tank.StunEffect.Active = false;
            Random.InitState(seed);
            var state = Random.state;
            bool expected = Random.Range(0f, 100f) > 50f;
            Random.state = state;
            tank.ApplyStun(1f);
            Assert.Equal(expected, tank.StunEffect.Active);
            if (expected) stunned++;
        }
        Assert.InRange(stunned, 5, 35);
    }

    [Fact]
    public void Stun_holds_for_a_second_then_speed_returns_over_four_seconds()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.StunEffect.Refresh(0f, 1f);
        EnemyFixture.Steps(tank, 3, 0.25f);
        Assert.True(tank.StunEffect.Active);
        Assert.True(tank.Priority > 0f);        // progress counts while stunned
        tank.StunEffect.Refresh(0f, 1f);         // a second stun restarts its second
        EnemyFixture.Steps(tank, 3, 0.25f);
        Assert.True(tank.StunEffect.Active);
        EnemyFixture.Steps(tank, 1, 0.25f);
        Assert.False(tank.StunEffect.Active);
        Assert.Equal(0.0625f, tank.SpeedModifier);  // set to 0 as it ended, then this step's recovery
        EnemyFixture.Steps(tank, 14, 0.25f);
        Assert.True(tank.SpeedModifier < 1f);
        EnemyFixture.Steps(tank, 1, 0.25f);
        Assert.Equal(1f, tank.SpeedModifier);
    }

    [Fact]
    public void Frost_slows_at_once_and_wears_off_at_a_quarter_per_second()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.ApplyFrost(0.5f, 3f);
        Assert.Equal(0.5f, tank.SpeedModifier);
        EnemyFixture.Steps(tank, 8, 0.25f);
        Assert.Equal(1f, tank.SpeedModifier);
        Assert.True(tank.FrostEffect.Active);      // the flag only drives the frozen colour
        Assert.Equal(EnemyBase.FrozenColor, tank.Sprites[0].color);
        EnemyFixture.Steps(tank, 4, 0.25f);
        Assert.False(tank.FrostEffect.Active);
    }

    // One step of damage flash, then the burn tint at counter 6 and acid at 12 in a 19-step cycle.
    [Fact]
    public void Colour_cycle_flashes_one_step_and_shows_burn_then_acid()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AttemptToDamage(10f, DamageType.Physical, 0f);
        var seen = new List<Color>();
        tank.ApplyBurn(1f, 10f);
        tank.ApplyPoison(1f, 10f);
        for (int i = 0; i < 19; i++) { tank.UpdateColor(); seen.Add(tank.Sprites[0].color); }
        Assert.Equal(EnemyBase.DamageColor, seen[0]);
        Assert.Equal(EnemyBase.BaseColor, seen[1]);       // counter 3
        Assert.Equal(EnemyBase.BurnColor, seen[4]);       // counter 6
        Assert.Equal(EnemyBase.AcidColor, seen[10]);      // counter 12
        Assert.Equal(EnemyBase.BaseColor, seen[17]);      // counter 0 again, no new hit
    }
}
