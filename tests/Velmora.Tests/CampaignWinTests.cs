/*
 * Plays built-in campaign levels through the booted game and checks what their end leaves in
 * memory and on disk. StartLevel boots a host, selects planet, level and difficulty on the static
 * CampaignManager, launches, and runs until the battle is playing. Each test then ends the battle
 * by clearing the waves, emptying the player's health or leaving, and compares CampaignManager and
 * CurrentPlayer with the stored records. Stored reads those records back from SecureRecords, so a
 * change made only in memory does not pass for a saved one.
 */
using Velmora.Engine;
using Velmora.Engine.Storage;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

/// <summary>The end of a campaign battle through the real game: stars, research points, unlocks and what is saved.</summary>
public class CampaignWinTests
{
    /// <summary>Boots, optionally on a store folder already in use, and starts a level of the built-in campaign.</summary>
    static EngineHost StartLevel(Planets planet, int level, Difficulty difficulty, FakeGameService? service = null,
        string? home = null, Action<PersistedLevelData>? before = null)
    {
        // Passing a home folder makes the new host start on records that an earlier one saved;
        // with null, Boot gets no hook.
        var host = Boot(service: service, beforeStart: home is null ? null : () => Environment.SetEnvironmentVariable("VELMORA_HOME", home));
        RunToScene(host, GameScenes.Main);
        CampaignManager.CurrentPlanet = planet;
        CampaignManager.SelectedLevel = level;
        CampaignManager.SelectedDifficulty = difficulty;
        // Runs after planet and level are chosen, since SelectedLevelPersistedData depends on
        // them, and before the launch, so the battle starts with the stars the test has marked as
        // held.
        before?.Invoke(CampaignManager.SelectedLevelPersistedData!);
        Assert.True(CampaignManager.LaunchSelectedLevel());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, Budget, what: "the battle start");
        return host;
    }

    static PersistedLevelData[] Stored(Planets planet) =>
        SecureRecords.Load<PersistedPlanetData>(PersistedPlanetData.KeyOf(planet))!.PersistedLevelData!;

    [Fact]
    public void A_first_win_of_Mercury_1_at_full_health_earns_three_stars_180_points_and_opens_level_2_for_good()
    {
        var service = new FakeGameService();
        var host = StartLevel(Planets.Mercury, 1, Difficulty.Normal, service);
        // True while the selected level still has its star for this difficulty to win. After the
        // win the same call returns false and the reward shown falls from 120 to 60.
        Assert.True(CampaignManager.UpdateAvailableReward());
        Assert.Equal(120, CampaignManager.AvailableReward);
        var p = GameManager.Instance.GameProperties!;
        Assert.Equal((GameMode.SP_Mission, "Mercury1", 0.8f), (p.GameMode, p.BaseSeed, p.DifficultyModifier));

        GameManager.Instance.HandleAllWavesCleared();
        Assert.Equal(3, CampaignManager.EarnedStars);
        Assert.Equal((3, 180f), (CampaignManager.TotalStarsEarned, CurrentPlayer.ResearchPoints));
        // The array counts from 0 and levels from 1, so index 1 is level 2, the one this win
        // unlocks.
        Assert.False(Stored(Planets.Mercury)[1].Locked);
        Assert.Contains("score CampaignStarsEarned 3", service.Reports);
        // The shown reward afterwards is the one for a level whose Normal star is held.
        Assert.False(CampaignManager.UpdateAvailableReward());
        Assert.Equal(60, CampaignManager.AvailableReward);

        // A new run of the game reads it all back.
        var home = Environment.GetEnvironmentVariable("VELMORA_HOME")!;
        // The folder is read before this second boot and put back by the hook, so the new host
        // loads what the first one saved.
        host = Boot(beforeStart: () => Environment.SetEnvironmentVariable("VELMORA_HOME", home));
        RunToScene(host, GameScenes.Main);
        Assert.Equal(3, CampaignManager.TotalStarsEarned);
        Assert.False(CampaignManager.PlanetCollection[Planets.Mercury].PersistedLevel(2)!.Locked);
        // A win opens just the next level: 2 is open now and 3 stays locked.
        Assert.True(CampaignManager.PlanetCollection[Planets.Mercury].PersistedLevel(3)!.Locked);
        Assert.Equal(180f, CurrentPlayer.ResearchPoints);
    }

    /// <summary>
    /// Stars come from difficulty and from health left. Nightmare at half health with nothing held
    /// gives 4: Normal, Hard, Nightmare and one for health. Hard at full health with N and H held
    /// gives only the 2 health stars, and at 0.3 health none. Those two Hard rows both pay 224
    /// points, so the points do not depend on the health stars.
    /// </summary>
    [Theory]
    //          level  difficulty            held  health  stars  points  next open
    [InlineData(3,     Difficulty.Hard,      "NH", 1.0f,   2,     224,    true)]
    [InlineData(3,     Difficulty.Hard,      "NH", 0.3f,   0,     224,    true)]
    [InlineData(2,     Difficulty.Nightmare, "",   0.5f,   4,     742,    true)]
    [InlineData(2,     Difficulty.Easy,      "",   0.2f,   0,     136,    true)]
    [InlineData(6,     Difficulty.Normal,    "",   1.0f,   3,     338,    false)]
    public void A_win_earns_only_the_stars_not_yet_held(int level, Difficulty difficulty, string held, float healthShare,
        int stars, int points, bool nextOpen)
    {
        StartLevel(Planets.Mercury, level, difficulty, before: r =>
        {
            r.NormalEarned = held.Contains('N');
            r.HardEarned = held.Contains('H');
        });
        // Set once the battle is playing and right before the win, with no step between, so the
        // win sees exactly this share of the starting health.
        CurrentPlayer.Health = CurrentPlayer.StartHealth * healthShare;

        GameManager.Instance.HandleAllWavesCleared();
        Assert.Equal(stars, CampaignManager.EarnedStars);
        Assert.Equal((float)points, CurrentPlayer.ResearchPoints);
        var saved = Stored(Planets.Mercury);
        Assert.Equal(6, saved.Length);
        // Because level counts from 1, saved[level] is the level after the one won. For level 6
        // that index would lie past the end of the six records, so the check is left out.
        if (level < 6) Assert.Equal(nextOpen, !saved[level].Locked);
        // A win at Normal or above marks the Normal star, so a Nightmare win sets it as well. An
        // Easy win leaves it as it was.
        Assert.Equal(difficulty >= Difficulty.Normal || held.Contains('N'), saved[level - 1].NormalEarned);
    }

    // Regression: the award and the stars went to the disk in two writes; a kill between them kept the points
    // without the stars, and a replay paid them again.
    [Theory]
    [InlineData(GameEnds.Win)]
    [InlineData(GameEnds.Lose)]
    public void A_battles_end_reaches_the_disk_in_one_write(GameEnds end)
    {
        var host = StartLevel(Planets.Mercury, 1, Difficulty.Normal);
        // Taken after the battle has started, so that writes made by booting and launching are not
        // counted.
        int before = PlayerPrefs.WritesMade;
        if (end == GameEnds.Win) GameManager.Instance.HandleAllWavesCleared();
        else { CurrentPlayer.Health = 0f; host.Step(); }
        Assert.Equal(before + 1, PlayerPrefs.WritesMade);
        if (end == GameEnds.Win) Assert.False(Stored(Planets.Mercury)[1].Locked);
        Assert.NotNull(SecureRecords.Load<PersistedPlayerData>("PlayerData"));
    }

    [Fact]
    public void Winning_the_last_level_of_a_planet_opens_nothing_else_and_still_saves()
    {
        StartLevel(Planets.Venus, 7, Difficulty.Normal);
        GameManager.Instance.HandleAllWavesCleared();
        var venus = Stored(Planets.Venus);
        Assert.True(venus[6].NormalEarned);
        // Indexes 1 to 5 are levels 2 to 6. They stay locked, so winning the last level does not
        // open the ones skipped on the way.
        Assert.All(venus.Skip(1).Take(5), l => Assert.True(l.Locked));
        // No Earth record exists, so finishing Venus writes nothing for the next planet.
        Assert.False(SecureRecords.Has("EarthData"));
    }

    [Theory]
    [InlineData(GameEnds.Lose)]
    [InlineData(GameEnds.Quit)]
    public void A_lost_or_quit_campaign_battle_changes_nothing(GameEnds end)
    {
        var host = StartLevel(Planets.Mercury, 1, Difficulty.Normal);
        if (end == GameEnds.Lose) { CurrentPlayer.Health = 0f; host.Step(); }
        else GameManager.Instance.LoadScene(GameScenes.Main);
        Assert.Equal(0, CampaignManager.TotalStarsEarned);
        Assert.Equal(0f, CurrentPlayer.ResearchPoints);
        Assert.True(CampaignManager.PlanetCollection[Planets.Mercury].PersistedLevel(2)!.Locked);
        // The store began empty, so a missing record proves that the loss or quit wrote no planet
        // data at all.
        Assert.False(SecureRecords.Has("MercuryData"));
    }

    [Theory]
    [InlineData(Planets.None, 0)]
    [InlineData(Planets.Mercury, 1)]
    public void An_endless_win_or_a_mission_without_a_level_earns_nothing_and_never_throws(Planets planet, int level)
    {
        // The two rows cover opposite gaps: a mission with no planet chosen, and an endless battle
        // while a real campaign level is still selected. Neither may count as a campaign win.
        var host = StartBattle(mode: planet == Planets.None ? GameMode.SP_Mission : GameMode.SP_Endless);
        CampaignManager.CurrentPlanet = planet;
        CampaignManager.SelectedLevel = level;
        GameManager.Instance.HandleAllWavesCleared();
        // One more frame, so that an exception raised by work left over from the win would also
        // fail the test.
        host.Step();
        Assert.Equal((0, 0), (CampaignManager.EarnedStars, CampaignManager.TotalStarsEarned));
        Assert.Equal(0f, CurrentPlayer.ResearchPoints);
        Assert.False(SecureRecords.Has("MercuryData"));
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("close the window")]
    public void Leaving_a_campaign_battle_any_way_keeps_the_research_points_and_play_time(string way)
    {
        var host = StartLevel(Planets.Mercury, 1, Difficulty.Normal);
        CurrentPlayer.AddResearch(5f, false);
        // About two seconds of play at 60 steps a second; the check below asks for more than 1.9
        // to leave room for rounding.
        host.Step(120);
        // Read before leaving, because the stored time must be at least what had been played up to
        // here.
        double played = CurrentPlayer.TimePlayed;
        if (way == "quit") GameManager.Instance.LoadScene(GameScenes.Main);
        else host.Shutdown();

        var stored = SecureRecords.Load<PersistedPlayerData>("PlayerData")!;
        Assert.Equal(10f, stored.ResearchPoints);
        Assert.True(played > 1.9 && stored.PlayTime >= played, $"played {played}, stored {stored.PlayTime}");
    }
}
