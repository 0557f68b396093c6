/*
 * Checks how GameManager takes a battle from loading through play, pause, win, loss and continue
 * to its clean-up. Most tests boot a headless host, load a level, record the manager's events as
 * strings and compare them with the state left behind. Loading and the loss check need frames, so
 * the host is stepped or run until a condition holds, while pausing, winning and leaving act
 * within the call. GameManager, CurrentPlayer, Time and Screen are shared static state, which is
 * why the order of calls inside a test matters. Smaller tests cover the presets, the reward
 * arithmetic and the direct start.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Tarnwick.UI.Input;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

public class GameFlowBattleTests
{
    [Theory]
    [InlineData(Difficulty.Easy, 125, 3000, 100)]
    [InlineData(Difficulty.Normal, 100, 2500, 50)]
    [InlineData(Difficulty.Hard, 75, 2250, 25)]
    [InlineData(Difficulty.Nightmare, 50, 2000, 0)]
    public void Presets_carry_their_row_and_the_given_values(Difficulty difficulty, int health, int credits, int mana)
    {
        // The four presets share one signature, so a single call below serves every row; the last
        // arm stands for Nightmare.
        Func<GameMode, float, string, float, float, float, GameProperties> preset = difficulty switch
        {
            Difficulty.Easy => GameManager.GetEasySettings,
            Difficulty.Normal => GameManager.GetNormalSettings,
            Difficulty.Hard => GameManager.GetHardSettings,
            _ => GameManager.GetNightmareSettings,
        };
        // The four numbers all differ, so two arguments passed on in the wrong order would show.
        var p = preset(GameMode.SP_Mission, 3f, "Mars4", 1.5f, 2f, 0.25f);
        Assert.Equal((GameMode.SP_Mission, difficulty, 3f, "Mars4", 1.5f, 2f, 0.25f),
            (p.GameMode, p.Difficulty, p.ResearchModifier, p.BaseSeed, p.PointModifier, p.DifficultyModifier, p.FlyingBias));
        Assert.Equal((health, credits, mana, 100), (p.PlayerData.Health, p.PlayerData.Credits, p.PlayerData.Mana, p.PlayerData.ManaCap));
    }

    // Regression: a battle whose set-up threw left the loader completing it for good, so every later scene change
    // was refused and the player sat in a dead battle.
    [Fact]
    public void A_battle_that_cannot_be_set_up_goes_back_to_the_menu_with_one_error_and_later_changes_work()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        var errors = new List<string>();
        // Collects errors alone; the sink is static, so the finally block clears it for later
        // tests.
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        try
        {
            var broken = new Grid(new Layout(Layouts.None, new Tile[2, 2])); // cells without tiles
            GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 1f, 1f, 0.5f, broken);
            // The load began at the title, yet a failed set-up lands on the campaign scene, so
            // that is the scene to wait for.
            RunToScene(host, GameScenes.Campaign);
        }
        finally
        {
            Debug.Sink = null;
        }
        Assert.Single(errors);
        Assert.NotEqual(GameState.Playing, GameManager.Instance.GameState);

        // A sound grid must now reach Playing, which shows that the loader was released after the
        // failure.
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 1f, 1f, 0.5f, NewGrid());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
    }

    [Fact]
    public void A_battle_starts_Playing_with_its_properties_and_one_started_event()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        var gm = GameManager.Instance;
        // Recording starts before the load, so that the Started event cannot be missed.
        var log = RecordEvents(gm);
        gm.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Easy, 2f, "Seed", 1f, 1f, 0.5f, NewGrid());
        // LoadLevel returns before the battle exists; the state turns to Playing some frames
        // later.
        Assert.Equal(GameState.None, gm.GameState);
        host.RunUntil(() => gm.GameState == GameState.Playing, Budget);
        Assert.Equal(new[] { "Started" }, log);
        Assert.Equal(GameScenes.Game, Active);
        Assert.Equal(Difficulty.Easy, gm.GameProperties!.Difficulty);
        Assert.Equal(1f, TowerUtilities.SellModifier);
    }

    /// <summary>
    /// How the battle stands when the player leaves: still running, won or lost.
    /// </summary>
    public enum Ending { None, Win, Lose }

    [Theory]
    [InlineData(Ending.None, new[] { "Ended Quit" })]
    [InlineData(Ending.Win, new[] { "Ended Win", "Ended Quit" })]
    [InlineData(Ending.Lose, new[] { "Ended Lose", "Ended Quit" })]
    public void Leaving_a_battle_raises_Quit_whatever_its_end(Ending ending, string[] expected)
    {
        var host = StartBattle();
        var gm = GameManager.Instance;
        var log = RecordEvents(gm);
        if (ending == Ending.Win) gm.HandleAllWavesCleared();
        // A win is raised by the call itself, but a loss is noticed in a frame's update, so one
        // step is needed.
        if (ending == Ending.Lose) { CurrentPlayer.Health = 0f; host.Step(); }
        // No frame follows before the log is read: Quit has to be raised inside LoadScene.
        gm.LoadScene(GameScenes.Main);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Leaving_the_menus_raises_no_end()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        var log = RecordEvents(GameManager.Instance);
        GameManager.Instance.LoadScene(GameScenes.Campaign);
        RunToScene(host, GameScenes.Campaign);
        GameManager.Instance.LoadScene(GameScenes.Main);
        RunToScene(host, GameScenes.Main);
        Assert.Empty(log);
        // A battle set up without a mode is not a battle to quit either.
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.None, Difficulty.Normal, 1f, "S", 1f, 1f, 1f, NewGrid());
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        GameManager.Instance.LoadScene(GameScenes.Main);
        // The battle without a mode does raise Started, but leaving it adds no Ended entry.
        Assert.Equal(new[] { "Started" }, log);
    }

    [Fact]
    public void Quit_is_heard_before_the_clean_up_which_resets_the_battle()
    {
        var host = StartBattle();
        var gm = GameManager.Instance;
        // From here to the selected node, each value is moved away from its resting state, so that
        // the clean-up has something to reset.
        gm.SetTimeScale(2f);
        gm.FreezeRotations = true;
        CurrentPlayer.Health = 0f;
        host.Step();
        // Spends the continue, which turns CanShowAd off, and brings the lost battle back to
        // Playing, the state the Quit handler sees.
        gm.ForceNextWave();
        ResearchManager.SelectedNode = new ResearchNode(new PersistedResearchNodeData(), "Physical Damage I", "", "{0}%", new List<ResearchLevelData>(), 0, null);
        string? seenAtQuit = null;
        // Keeps the first event after this point. It subscribes after the loss, so the Lose event
        // cannot fill the slot before Quit does.
        gm.OnGameEnded += e => seenAtQuit ??= $"{e} {gm.GameState} {gm.GameProperties is not null} {gm.CurrentGrid is not null}";

        gm.LoadScene(GameScenes.Main);

        Assert.Equal("Quit Playing True True", seenAtQuit);
        // Read straight after the call, with no frame between: the clean-up has run by the time
        // LoadScene returns.
        Assert.Equal((GameState.None, 1f, 1f, false, true), (gm.GameState, Time.timeScale, gm.GameSpeed, gm.FreezeRotations, gm.CanShowAd));
        Assert.Null(gm.GameProperties);
        Assert.Null(gm.CurrentGrid);
        Assert.Null(ResearchManager.SelectedNode);
    }

    /// <summary>
    /// The limit is zero itself: 0 and -5 lose, while 0.5 plays on.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-5f, true)]
    [InlineData(0.5f, false)]
    public void Health_at_or_below_zero_loses_in_that_frame(float health, bool loses)
    {
        var host = StartBattle();
        var gm = GameManager.Instance;
        var log = RecordEvents(gm);
        double played = CurrentPlayer.TimePlayed;
        CurrentPlayer.Health = health;
        host.Step();
        Assert.Equal(loses ? GameState.Over : GameState.Playing, gm.GameState);
        Assert.Equal(loses ? new[] { "Ended Lose" } : Array.Empty<string>(), log);
        Assert.True(CurrentPlayer.TimePlayed > played); // the player still updates in the losing frame
        host.Step(3);
        Assert.Equal(loses ? 1 : 0, log.Count); // lost once, not every frame
        // Pausing works on a running battle but leaves a lost one at Over.
        gm.PauseUnpause();
        Assert.Equal(loses ? GameState.Over : GameState.Paused, gm.GameState);
    }

    [Fact]
    public void A_win_pauses_without_a_pause_event_and_keeps_the_speed()
    {
        var host = StartBattle();
        var gm = GameManager.Instance;
        gm.SetTimeScale(2f);
        var log = RecordEvents(gm);
        gm.HandleAllWavesCleared();
        Assert.Equal(new[] { "Ended Win" }, log);
        Assert.Equal(GameState.Paused, gm.GameState);
        // Unlike PauseUnpause, which sets the clock to 0, a win leaves it at the chosen 2 and
        // keeps the screen awake.
        Assert.Equal(2f, Time.timeScale);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.sleepTimeout);
    }

    /// <summary>
    /// Each row's health is a fifth of the preset's starting health, for example 125 / 5 = 25 on
    /// Easy and 50 / 5 = 10 on Nightmare.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 25)]
    [InlineData(Difficulty.Normal, 20)]
    [InlineData(Difficulty.Hard, 15)]
    [InlineData(Difficulty.Nightmare, 10)]
    public void The_continue_restores_health_once_per_battle_and_again_after_a_restart(Difficulty difficulty, int health)
    {
        var host = StartBattle(difficulty);
        var gm = GameManager.Instance;
        gm.SetTimeScale(2f);
        CurrentPlayer.Health = -3f;
        host.Step();
        var log = RecordEvents(gm);

        gm.ForceNextWave();
        // Health is set, not added to: on Normal it goes from -3 to 20, not to 17.
        Assert.Equal((float)health, CurrentPlayer.Health);
        // The battle goes on at speed 1 although 2 was chosen, and CanShowAd turning false marks
        // the continue as used.
        Assert.Equal((GameState.Playing, 1f, false), (gm.GameState, Time.timeScale, gm.CanShowAd));
        gm.PauseUnpause();
        Assert.Equal(new[] { "Continued", "Paused" }, log);

        CurrentPlayer.Health = 1f;
        gm.ForceNextWave(); // the second one changes nothing, not even the state
        Assert.Equal((1f, GameState.Paused), (CurrentPlayer.Health, gm.GameState));
        gm.PauseUnpause();
        Assert.Equal(2f, Time.timeScale); // resumes at the chosen speed

        // Held here because the reload replaces CurrentGrid; the new grid must be another object
        // with the same layout type and colours.
        var grid = gm.CurrentGrid!;
        gm.ReloadLevel();
        host.RunUntil(() => gm.GameState == GameState.Playing, Budget);
        Assert.True(gm.CanShowAd);
        Assert.NotSame(grid, gm.CurrentGrid);
        Assert.Equal((grid.Layout.Type, grid.Color1, grid.Color2, grid.Color3),
            (gm.CurrentGrid!.Layout.Type, gm.CurrentGrid.Color1, gm.CurrentGrid.Color2, gm.CurrentGrid.Color3));
        Assert.Equal(difficulty, gm.GameProperties!.Difficulty);
        // The reload leaves the old battle like any other exit, so it raises Quit too. The log
        // also holds earlier events, hence Contains.
        Assert.Contains("Ended Quit", log);
    }

    [Fact]
    public void Pause_speed_and_the_new_enemy_card()
    {
        var host = StartBattle();
        var gm = GameManager.Instance;
        var log = RecordEvents(gm);

        gm.SetTimeScale(2f);
        gm.PauseUnpause();
        Assert.Equal((GameState.Paused, 0f, SleepTimeout.SystemSetting), (gm.GameState, Time.timeScale, Screen.sleepTimeout));
        gm.SetTimeScale(2f); // at once, even while paused
        Assert.Equal(2f, Time.timeScale);
        // Passing through 0 must not stick: the resume uses the last speed set, which is 2.
        gm.SetTimeScale(0f);
        gm.SetTimeScale(2f);
        gm.PauseUnpause();
        Assert.Equal((GameState.Playing, 2f, SleepTimeout.NeverSleep), (gm.GameState, Time.timeScale, Screen.sleepTimeout));

        gm.NewInfoOpened();
        Assert.Equal((GameState.Paused, 0f), (gm.GameState, Time.timeScale));
        host.Step();
        gm.NewInfoClosed();
        // Both the clock and GameSpeed go to 1, so the speed of 2 chosen before the card is
        // forgotten, unlike after an ordinary pause.
        Assert.Equal((GameState.Playing, 1f, 1f), (gm.GameState, Time.timeScale, gm.GameSpeed)); // the card resumes at speed 1
        Assert.Equal(new[] { "Paused", "Unpaused" }, log); // the card raises nothing
    }

    [Fact]
    public void Leaving_from_the_pause_screen_keeps_the_system_sleep_setting()
    {
        var host = StartBattle();
        var gm = GameManager.Instance;
        // The pause hands the sleep setting back to the system and stops the clock; leaving must
        // keep the first and undo the second.
        gm.PauseUnpause();
        gm.LoadScene(GameScenes.Main);
        RunToScene(host, GameScenes.Main);
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// The quarter is rounded down. With Normal counting as 2, wave 10 gives 2 + 2 = 4, and with
    /// Nightmare as 4, wave 50 gives 4 + 12 = 16.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 1, 1f)]
    [InlineData(Difficulty.Normal, 10, 4f)]
    [InlineData(Difficulty.Hard, 3, 3f)]
    [InlineData(Difficulty.Nightmare, 50, 16f)]
    public void Endless_wave_clear_asks_difficulty_plus_a_quarter_of_the_wave(Difficulty difficulty, int wave, float requested) =>
        Assert.Equal(requested, GameManager.WaveClearResearch(difficulty, wave));

    /// <summary>
    /// Whole-number division: 3 points give no particle, 4 give one, and the remainder of 9 is
    /// dropped, leaving 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(9, 2)]
    public void One_reward_particle_per_four_points(int granted, int particles) =>
        Assert.Equal(particles, GameManager.ResearchParticles(granted));

    /// <summary>
    /// A null board means that no score is posted, as for Easy and for missions.
    /// </summary>
    [Theory]
    [InlineData(GameMode.SP_Endless, Difficulty.Easy, null)]
    [InlineData(GameMode.SP_Endless, Difficulty.Normal, "EndlessModeWaveNormal")]
    [InlineData(GameMode.SP_Endless, Difficulty.Nightmare, "EndlessModeWaveNightmare")]
    [InlineData(GameMode.SP_Mission, Difficulty.Hard, null)]
    public void Wave_clear_posts_the_endless_board_of_the_difficulty(GameMode mode, Difficulty difficulty, string? board)
    {
        var service = new FakeGameService();
        StartBattle(difficulty, mode, service);
        // Wave 1 is generated when the battle starts, so the board gets 1.
        GameManager.Instance.HandleWaveClear(1);
        // The service may record other reports as well, so the score lines are picked out before
        // comparing.
        var scores = service.Reports.Where(r => r.StartsWith("score", StringComparison.Ordinal)).ToArray();
        Assert.Equal(board is null ? Array.Empty<string>() : new[] { $"score {board} 1" }, scores);
    }

    /// <summary>
    /// Numbers instead of enum names, since these values lie outside the four presets; the test
    /// casts them to Difficulty.
    /// </summary>
    public static TheoryData<int> RefusedDifficulties => new() { 0, 5, -1 };

    [Theory]
    [MemberData(nameof(RefusedDifficulties))]
    public void A_difficulty_without_a_preset_is_refused_before_any_clean_up(int difficulty)
    {
        // Guards against a load that would reach the battle set-up without its properties.
        var host = StartBattle();
        var gm = GameManager.Instance;
        var log = RecordEvents(gm);
        var properties = gm.GameProperties;
        gm.LoadLevel(GameScenes.Game, GameMode.SP_Endless, (Difficulty)difficulty, 1f, "S", 1f, 1f, 1f, NewGrid());
        // Twenty frames give a wrongly accepted load the time to show itself.
        host.Step(20);
        Assert.Empty(log);
        // The same object, not an equal one: the refused call left the running battle's properties
        // untouched.
        Assert.Same(properties, gm.GameProperties);
        Assert.Equal(GameState.Playing, gm.GameState);
        Assert.False(SceneLoadManager.Loading);
    }

    [Fact]
    public void A_change_asked_for_while_a_battle_loads_is_dropped_before_Quit_and_clean_up()
    {
        // Guards against a dropped request clearing the properties of the battle being loaded.
        int frames;
        {
            // A first run counts the frames from LoadLevel to Playing. The loop then repeats the
            // load once per count, so the competing request arrives at each step: with 30 frames,
            // after 0, 1 and so on up to 29.
            var host = Boot();
            RunToScene(host, GameScenes.Main);
            GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "S", 1f, 1f, 1f, NewGrid());
            frames = host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing, Budget);
        }
        for (int at = 0; at < frames; at++)
        {
            var host = Boot();
            RunToScene(host, GameScenes.Main);
            var gm = GameManager.Instance;
            gm.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "S", 1f, 1f, 1f, NewGrid());
            var log = RecordEvents(gm);
            host.Step(at);
            // On the first pass this comes straight after LoadLevel, before a single frame has
            // run, and must be dropped there too.
            gm.LoadScene(GameScenes.Main);
            host.RunUntil(() => gm.GameState == GameState.Playing && Settled, Budget);
            // A lone Started shows that the dropped request raised no Quit and that the battle was
            // not begun twice.
            Assert.Equal(new[] { "Started" }, log);
            Assert.NotNull(gm.GameProperties);
            Assert.Equal(GameScenes.Game, Active);
        }
    }

    /// <summary>
    /// Without the switch, both commands are still called but change nothing: dev mode stays off
    /// and the credits stay equal.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 100000f)]
    public void Developer_commands_need_the_dev_switch(bool devSwitch, bool active, float creditsAdded)
    {
        StartBattle(options: new GameOptions { DevMode = devSwitch });
        var gm = GameManager.Instance;
        var facade = Object.FindObjectOfType<InputFacade>()!;
        // Read before the commands, so the check measures what they add and not the preset's
        // starting credits.
        float credits = CurrentPlayer.Credits;
        facade.EnableDevMode();
        facade.AddCredits();
        Assert.Equal(active, gm.DevModeActive);
        Assert.Equal(credits + creditsAdded, CurrentPlayer.Credits);
    }

    [Fact]
    public void Direct_start_reaches_a_running_endless_battle()
    {
        var host = Boot(new GameOptions { DirectStart = true });
        // Before the first frame there is no battle, and the status line shows dashes for health
        // and credits.
        Assert.Equal("state None wave 0 health - credits - enemies 0", GameEntry.StatusLine());
        // HasInstance is asked first, so the condition can be polled before the manager exists.
        host.RunUntil(() => GameManager.HasInstance && GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        var p = GameManager.Instance.GameProperties!;
        Assert.Equal(GameScenes.Game, Active);
        Assert.Equal((GameMode.SP_Endless, Difficulty.Normal, "Endless", 1.5f), (p.GameMode, p.Difficulty, p.BaseSeed, p.FlyingBias));
        Assert.Equal(Layouts.Corner_Original, GameManager.Instance.CurrentGrid!.Layout.Type);
        // Health 100 and credits 2500 are the Normal preset's values, and wave 1 is already
        // counted while no enemy is on the field.
        Assert.Equal("state Playing wave 1 health 100 credits 2500 enemies 0", GameEntry.StatusLine());
    }
}

/// <summary>
/// Covers the choice of layout for a direct start: a layout's name selects it, and anything else,
/// null included, falls back to Corner_Original.
/// </summary>
public class DirectStartLayoutTests
{
    /// <summary>
    /// Case does not matter, as "wavy" shows. The number "7" is refused as a name, although .NET's
    /// enum parsing would accept digits.
    /// </summary>
    [Theory]
    [InlineData(null, Layouts.Corner_Original)]
    [InlineData("wavy", Layouts.Wavy)]
    [InlineData("DoubleSpiral", Layouts.DoubleSpiral)]
    [InlineData("None", Layouts.Corner_Original)] // would give no layout at all
    [InlineData("7", Layouts.Corner_Original)]
    [InlineData("nowhere", Layouts.Corner_Original)]
    public void Layout_switch_picks_a_built_in_layout(string? name, Layouts expected) =>
        Assert.Equal(expected, GameManager.DirectStartLayout(name));
}
