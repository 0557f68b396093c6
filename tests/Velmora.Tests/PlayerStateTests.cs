/*
 * Checks the static CurrentPlayer state of one battle: how a preset fills it, how mana grows and
 * is capped, and what Reset keeps. A PlayerFixture opens each test, counts the health, credits and
 * mana events, and is disposed at the end because the state is static and would leak into the next
 * test. InstantiateGamePlayer has to run before the battle values are read. Tests about
 * regeneration also call StartBattleUpdates and then step the fixture's host frame by frame.
 */
using Velmora.Engine;

// Frames run at the engine's default step, 1/60 s of real time each.
public class PlayerStateTests
{
    [Theory]
    [InlineData(125, 3000, 100, 100)] // Easy
    [InlineData(100, 2500, 50, 100)]  // Normal
    [InlineData(75, 2250, 25, 100)]   // Hard
    [InlineData(50, 2000, 0, 100)]    // Nightmare
    public void A_preset_without_research_starts_the_battle_with_its_own_values(int health, int credits, int mana, int cap)
    {
        using var f = new PlayerFixture();
        CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(health, credits, mana, cap));

        Assert.Equal((float)health, CurrentPlayer.Health);
        Assert.Equal((float)credits, CurrentPlayer.Credits);
        Assert.Equal((float)mana, CurrentPlayer.Mana);
        Assert.Equal(cap, CurrentPlayer.ManaCap);
        Assert.Equal((float)health, CurrentPlayer.StartHealth);
        Assert.Equal(0f, CurrentPlayer.ResearchMeter);
        Assert.Equal(0f, CurrentPlayer.BonusMeter);
        Assert.Empty(CurrentPlayer.Cores!);
        // Filling the state from a preset is silent: no change event is counted until a value is
        // set afterwards.
        Assert.Equal(0, f.HealthEvents + f.CreditsEvents + f.ManaEvents);
    }

    [Theory]
    [InlineData(50, 1f, 12.5f)]   // Normal: 4 mana a second from 50 to 100
    [InlineData(50, 2f, 6.25f)]   // the same at game speed 2, in real seconds
    [InlineData(0, 1f, 25f)]      // Nightmare starts empty
    public void Mana_regenerates_to_exactly_the_cap_and_then_goes_quiet(int startMana, float speed, float realSecondsToCap)
    {
        using var f = new PlayerFixture();
        CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(50, 2000, startMana, 100));
        f.StartBattleUpdates();
        Time.timeScale = speed;
        // At 4 mana a second, 50 to 100 takes 12.5 s, which is 750 frames. Speed 2 doubles the
        // gain per frame, so 375 frames are enough.
        int framesToCap = (int)MathF.Round(realSecondsToCap * 60f);

        // Two frames early the value must be just short of the cap: 748 frames from 50 give about
        // 99.87. The three frames that follow pass the cap by one, so rounding in the float sum
        // cannot decide the result.
        f.Host.Step(framesToCap - 2);
        Assert.InRange(CurrentPlayer.Mana, 99f, 99.99f);
        f.Host.Step(3);
        Assert.Equal(100f, CurrentPlayer.Mana);

        // One more second at the cap must add no event, so listeners are not called for a value
        // that stays the same.
        int events = f.ManaEvents;
        f.Host.Step(60);
        Assert.Equal(events, f.ManaEvents);
        Assert.Equal(100f, CurrentPlayer.Mana);
    }

    [Fact]
    public void Starting_mana_above_the_cap_stays_until_the_next_change_cuts_it()
    {
        using var f = new PlayerFixture();
        CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(100, 2500, 150, 100));
        f.StartBattleUpdates();
        // Half a second of regeneration neither adds to a value above the cap nor cuts it down.
        f.Host.Step(30);
        Assert.Equal(150f, CurrentPlayer.Mana);
        Assert.Equal(0, f.ManaEvents);

        // The setter receives 140, which is still above the cap, so 100 is stored and not 140.
        CurrentPlayer.Mana -= 10f;
        Assert.Equal(100f, CurrentPlayer.Mana);
        Assert.Equal(1, f.ManaEvents);
    }

    [Theory]
    [InlineData(120f, 100f)] // above the cap: the cap is stored
    [InlineData(50f, 50f)]   // the same value still raises the event
    [InlineData(-5f, -5f)]   // no lower bound
    public void Setting_mana_clamps_only_from_above_and_always_raises_the_event(float value, float stored)
    {
        using var f = new PlayerFixture();
        CurrentPlayer.InstantiateGamePlayer(PlayerFixture.Normal);
        CurrentPlayer.Mana = value;
        Assert.Equal(stored, CurrentPlayer.Mana);
        Assert.Equal(1, f.ManaEvents);
    }

    [Fact]
    public void Health_and_credits_are_not_clamped_and_each_change_raises_its_event()
    {
        using var f = new PlayerFixture();
        CurrentPlayer.InstantiateGamePlayer(PlayerFixture.Normal);
        // 100 - 130 gives -30 and 2500 - 3000 gives -500; both are stored as they are, with one
        // event per assignment.
        CurrentPlayer.Health -= 130f;
        CurrentPlayer.Credits -= 3000f;
        Assert.Equal(-30f, CurrentPlayer.Health);
        Assert.Equal(-500f, CurrentPlayer.Credits);
        Assert.Equal((1, 1, 0), (f.HealthEvents, f.CreditsEvents, f.ManaEvents));
    }

    [Fact]
    public void Reset_drops_the_battle_but_keeps_the_loadout_and_the_record()
    {
        using var f = new PlayerFixture();
        CurrentPlayer.InstantiateGamePlayer(PlayerFixture.Normal);
        CurrentPlayer.AddResearch(5f, false);
        CurrentPlayer.Ability1 = GameEnums.Abilities.Sword;
        CurrentPlayer.AccumulatedEnemiesKilled = 7;
        CurrentPlayer.AccumulatedBossesKilled = 1;
        CurrentPlayer.AccumulatedAbilitiesUsed = 2;
        CurrentPlayer.AccumulatedCreditsEarned = 40f;

        CurrentPlayer.Reset();
        Assert.Null(CurrentPlayer.Cores);
        Assert.Equal((0f, 0f), (CurrentPlayer.StartHealth, CurrentPlayer.StartResearch));
        // Without a battle the health getter throws instead of returning a default, so readers
        // must not run between Reset and the next InstantiateGamePlayer.
        Assert.Throws<InvalidOperationException>(() => CurrentPlayer.Health);
        Assert.Equal(GameEnums.Abilities.Sword, CurrentPlayer.Ability1);
        Assert.Equal(10f, CurrentPlayer.ResearchPoints);

        CurrentPlayer.InstantiateGamePlayer(PlayerFixture.Normal);
        // The research balance that outlived Reset, 10 points, becomes the starting mark of the
        // new battle.
        Assert.Equal(10f, CurrentPlayer.StartResearch);
        // The accumulated counters are read after the second start, so the test holds whether
        // Reset or InstantiateGamePlayer clears them.
        Assert.Equal((0, 0, 0, 0, 0f), (CurrentPlayer.AccumulatedEnemiesKilled, CurrentPlayer.AccumulatedBossesKilled,
            CurrentPlayer.AccumulatedAbilitiesUsed, CurrentPlayer.AccumulatedTowersBuilt, CurrentPlayer.AccumulatedCreditsEarned));
    }
}
