/*
 * Checks how much of a hit reaches an enemy's health, and how shields absorb, wear, break and
 * recharge. Each test opens an EnemyFixture, spawns an enemy in it, usually a Tank, and sends hits
 * through AttemptToDamage. The test then reads health, shield and effect state directly. No host
 * step is taken, so shield time passes only where a test calls RechargeShield or
 * GrowAndShrinkShield itself.
 */
using Velmora.Engine;
using DamageType = GameEnums.DamageType;
using Enemies = GameEnums.Enemies;

/// <summary>The damage entry: penetration, armour and shields. A Tank at Normal: 1800 health, armour 50.</summary>
public class DamageTests
{
    /// <summary>
    /// A short name keeps the table rows readable. In the shield column it means that no shield is
    /// put on.
    /// </summary>
    const DamageType No = DamageType.None;

    // damage type, penetration, shield type (None: no shield), expected health lost from a hit of 100
    [Theory]
    [InlineData(DamageType.Physical, 0f, No, 50f)]
    [InlineData(DamageType.Physical, 10f, No, 60f)]
    [InlineData(DamageType.Physical, 60f, No, 100f)]      // penetration beyond the armour adds nothing
    [InlineData(DamageType.Energy, 0f, No, 50f)]
    [InlineData(DamageType.Fire, 25f, No, 75f)]
    [InlineData(DamageType.Bio, 100f, No, 100f)]
    [InlineData(DamageType.Physical, 0f, DamageType.Physical, 0f)]  // same type: absorbed whole
    [InlineData(DamageType.Fire, 0f, DamageType.Fire, 0f)]
    [InlineData(DamageType.Bio, 0f, DamageType.Bio, 0f)]
    [InlineData(DamageType.Void, 0f, DamageType.Void, 0f)]
    [InlineData(DamageType.Energy, 0f, DamageType.Energy, 0f)]
    [InlineData(DamageType.Fire, 0f, DamageType.Electrical, 50f)]   // other type: passes in full
    [InlineData(DamageType.Physical, 20f, DamageType.Bio, 70f)]
    [InlineData(DamageType.Energy, 0f, DamageType.Bio, 50f)]        // Energy wears the shield and still passes
    [InlineData(DamageType.Golden, 0f, DamageType.Golden, 50f)]     // Golden is never absorbed
    [InlineData(DamageType.Golden, 0f, DamageType.Physical, 50f)]
    public void Hit_of_100_on_a_tank(DamageType type, float pen, DamageType shield, float lost)
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        // At 1000 health the shield cannot be broken by a single hit of 100, so each row tests
        // absorption alone.
        if (shield != No) tank.AddShield(1000f, 20f, shield);
        float before = tank.InstanceHealth;
        tank.AttemptToDamage(100f, type, pen);
        // What gets through is 100 less the armour left after penetration, which stops at zero: 50
        // - 10 leaves 40, so 60 is lost, while a penetration of 60 leaves 0 and the loss is 100.
        Assert.Equal(lost, before - tank.InstanceHealth, 0.001f);
    }

    /// <summary>
    /// The rows fit an armour of 25 times the modifier, less penetration. With 1 and 10 that is 25
    /// - 10 = 15, so 85 is lost; with 0.5 and 0 it is 12.5, so 87.5 is lost.
    /// </summary>
    [Theory]
    [InlineData(1f, 10f, 85f)]
    [InlineData(0f, 10f, 100f)]     // poisoned: armour stripped
    [InlineData(0.5f, 0f, 87.5f)]
    public void Armoured_pawn_armour_scales_with_its_modifier(float armourModifier, float pen, float lost)
    {
        using var fixture = new EnemyFixture();
        var pawn = EnemyFixture.Spawn(Enemies.ArmoredPawn, Vector2.zero);
        // Raised so the pawn survives the hit and the loss can be read from a round number.
        pawn.InstanceHealth = 1000f;
        pawn.ArmorModifier = armourModifier;
        pawn.AttemptToDamage(100f, DamageType.Physical, pen);
        Assert.Equal(lost, 1000f - pawn.InstanceHealth, 0.001f);
    }

    [Fact]
    public void Energy_wears_another_shield_then_breaks_it_and_restarts_its_charge()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AddShield(50f, 20f, DamageType.Bio);
        var shield = tank.ShieldEffect!;
        tank.AttemptToDamage(40f, DamageType.Energy, 0f);
        // The first hit takes 40 of the shield's 50. The second finds only 10 left and breaks it.
        Assert.Equal(10f, shield.CurrentHealth);
        Assert.False(shield.Recharging);
        tank.AttemptToDamage(40f, DamageType.Energy, 0f);
        Assert.True(shield.Recharging);
        // Each hit of 40 costs the tank 20, so armour 50 halves a hit here and does not subtract a
        // flat 50.
        Assert.Equal(1800f - 40f, tank.InstanceHealth);   // both hits reached the tank in full (after armour)

        // Two seconds at a rate of 20 give a charge of 40.
        shield.RechargeShield(2f);
        Assert.Equal(40f, shield.CurrentCharge);
        tank.AttemptToDamage(10f, DamageType.Energy, 0f);
        // An Energy hit during recharging throws away the charge gained, so the wait starts again
        // from zero.
        Assert.Equal(0f, shield.CurrentCharge);

        // While recharging its own type passes; once charged it is whole again.
        float health = tank.InstanceHealth;
        tank.AttemptToDamage(100f, DamageType.Bio, 0f);
        Assert.True(tank.InstanceHealth < health);
        // Full charge is 100, whatever the shield's health: 5 s at 20 just reaches it, and the
        // shield comes back with its whole 50 health.
        shield.RechargeShield(5f);
        Assert.False(shield.Recharging);
        Assert.Equal(50f, shield.CurrentHealth);
    }

    [Fact]
    public void Energy_shield_cannot_be_worn_but_breaks_to_the_emp_and_returns_after_its_charge_time()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AddShield(50f, 25f, DamageType.Energy);
        var shield = tank.ShieldEffect!;
        // Five hits of 100 would break a shield of 50 many times over if Energy could wear its own
        // type.
        for (int i = 0; i < 5; i++) tank.AttemptToDamage(100f, DamageType.Energy, 0f);
        Assert.Equal(50f, shield.CurrentHealth);
        Assert.Equal(1800f, tank.InstanceHealth);

        tank.DestroyShield();
        Assert.True(shield.Recharging);
        tank.AttemptToDamage(100f, DamageType.Energy, 0f);
        Assert.Equal(1750f, tank.InstanceHealth);
        // At a rate of 25 a full charge of 100 takes 4 s. The shield is still down after 3.9 s and
        // back after the last 0.1 s.
        shield.RechargeShield(3.9f);
        Assert.True(shield.Recharging);
        shield.RechargeShield(0.1f);
        Assert.False(shield.Recharging);
    }

    [Fact]
    public void Absorbed_hit_starts_no_effect_and_no_flash()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AddShield(1000f, 20f, DamageType.Fire);
        tank.AttemptToDamage(40f, DamageType.Fire, 0f);
        Assert.False(tank.BurnEffect.Active);
        tank.UpdateColor();
        // UpdateColor has just recomputed the colour, so the base colour here means that the
        // absorbed hit left no flash behind.
        Assert.Equal(EnemyBase.BaseColor, tank.Sprites[0].color);

        // Takes the shield off altogether, so the same Fire hit now reaches the tank and starts
        // the burn.
        tank.RemoveShield();
        tank.AttemptToDamage(40f, DamageType.Fire, 0f);
        Assert.True(tank.BurnEffect.Active);
        Assert.Equal(4f, tank.BurnEffect.Amount);
    }

    [Fact]
    public void Shield_colour_follows_its_type_and_the_pulse_stays_in_range()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AddShield(1000f, 20f, DamageType.Fire);
        var renderer = tank.ShieldEffect!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), renderer.color);
        Assert.Same(tank.transform, tank.ShieldEffect.transform.parent);
        // Starts with a shrink; never leaves 0.8..1.
        float min = 1f, max = 0f;
        // 200 frames are about 3.3 s, long enough for the pulse to reach both ends. The checks
        // below need both reached, not just kept within.
        for (int i = 0; i < 200; i++)
        {
            tank.ShieldEffect.GrowAndShrinkShield(1f / 60f);
            min = MathF.Min(min, tank.ShieldEffect.PulseScale);
            max = MathF.Max(max, tank.ShieldEffect.PulseScale);
        }
        Assert.Equal(0.8f, min, 0.001f);
        Assert.Equal(1f, max, 0.001f);
    }

    [Fact]
    public void Frost_shield_whole_or_broken_blocks_slowing()
    {
        using var fixture = new EnemyFixture();
        var tank = EnemyFixture.Spawn(Enemies.Tank, Vector2.zero);
        tank.AddShield(1000f, 20f, DamageType.Frost);
        tank.ApplyFrost(0.5f, 2f);
        Assert.Equal(1f, tank.SpeedModifier);
        // Breaks the shield without removing it. No time passes afterwards, so it is still
        // recharging when frost is applied again, and it must still block the slowing.
        tank.DestroyShield();
        tank.ApplyFrost(0.5f, 2f);
        Assert.Equal(1f, tank.SpeedModifier);
        Assert.False(tank.FrostEffect.Active);
    }
}
