/*
 * Player commands are called on the input facade, and their effects are read from the game state,
 * the time scale, the saved record and the sounds played. InputCommandTests does this in a battle,
 * CampaignCommandTests starts from the campaign map, and CommandClickTests checks which click
 * sounds. Commands that load a scene need the host to run on until the new battle or menu is
 * there, while saving is checked straight after the call, before another frame runs.
 */
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

/// <summary>The player's commands, pressed through the input facade's methods in a running battle.</summary>
public class InputCommandTests
{
    /// <summary>
    /// Reads the record back from storage, not the live player, so it shows what was really saved.
    /// A missing record gives -1.
    /// </summary>
    static float SavedResearch() => SecureRecords.Load<PersistedPlayerData>("PlayerData")?.ResearchPoints ?? -1f;

    [Fact]
    public void Pause_and_resume_keep_the_chosen_speed()
    {
        using var f = new InputBattleFixture();
        f.Facade.SpeedUpWave();
        f.Facade.PauseUnpauseGame();
        // Pausing sets the time scale to 0, so the chosen speed of 2 has to be remembered
        // elsewhere for the second call to bring it back.
        Assert.Equal((GameState.Paused, 0f), (GameManager.Instance.GameState, Time.timeScale));
        f.Facade.PauseUnpauseGame();
        Assert.Equal((GameState.Playing, 2f), (GameManager.Instance.GameState, Time.timeScale));
        f.Facade.ResumeWaveSpeed();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Speed_and_next_wave_close_the_tile_menu_first()
    {
        using var f = new InputBattleFixture();
        f.TapWorld(InputBattleFixture.CentreOf(f.TileOf(TileType.Bu)));
        f.Facade.SpeedUpWave();
        Assert.Null(InputManager.SelectedTile);
        f.Facade.StartNextWave();
        // The log holds the tile's selection and one "clear" per command. StartNextWave raises its
        // own although SpeedUpWave has already cleared the selection.
        Assert.Equal(3, f.Log.Count);
        Assert.Equal(new[] { "clear", "clear" }, f.Log.Skip(1));
    }

    [Fact]
    public void Next_wave_calls_the_wave_now()
    {
        using var f = new InputBattleFixture();
        var enemies = EnemyManager.Instance;
        int started = 0;
        EnemyManager.WaveStarted count = _ => started++;
        enemies.OnWaveStarted += count;
        // Three frames without a wave show that none was about to start by itself, so the one
        // counted later comes from the command.
        f.Host.Step(3);
        Assert.Equal(0, started);
        f.Facade.StartNextWave();
        f.Host.Step(3);
        enemies.OnWaveStarted -= count;
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(GameMode.SP_Endless, GameScenes.Main)]
    [InlineData(GameMode.SP_Mission, GameScenes.Campaign)]
    public void Quit_saves_the_record_then_returns_to_the_menu_of_the_mode(GameMode mode, string scene)
    {
        var host = StartBattle(mode: mode);
        CurrentPlayer.AddResearch(7f, false);
        float research = CurrentPlayer.ResearchPoints;
        Velmora.Engine.Object.FindObjectOfType<global::Tarnwick.UI.Input.InputFacade>()!.QuitGame();
        // No frame has run since QuitGame, so the save must happen inside the call and not during
        // the scene change that follows.
        Assert.Equal(research, SavedResearch());
        Assert.False(InputManager.Quitting);
        RunToScene(host, scene);
    }

    [Fact]
    public void Quit_with_no_battle_running_does_nothing()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Main);
        InputManager.QuitGame();
        // Thirty frames give a delayed scene change time to show itself.
        host.Step(30);
        Assert.Equal(GameScenes.Main, Active);
        Assert.False(InputManager.Quitting);
    }

    [Fact]
    public void Restart_saves_the_record_and_starts_the_battle_again()
    {
        using var f = new InputBattleFixture();
        CurrentPlayer.AddResearch(3f, false);
        float research = CurrentPlayer.ResearchPoints;
        // Recording starts once the battle is running, so its own start is not in the log. The
        // restart must end that battle as a quit before the new one starts.
        var log = RecordEvents(GameManager.Instance);
        f.Facade.RestartGame();
        Assert.Equal(research, SavedResearch());
        f.Host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        Assert.Equal(new[] { "Ended Quit", "Started" }, log);
    }

    [Fact]
    public void Closing_the_window_in_a_battle_saves_the_record()
    {
        using var f = new InputBattleFixture();
        CurrentPlayer.AddResearch(5f, false);
        float research = CurrentPlayer.ResearchPoints;
        // No facade command is involved here: the host's shutdown alone has to lead to the save.
        f.Host.Shutdown();
        Assert.Equal(research, SavedResearch());
    }

    [Fact]
    public void Exit_closes_the_game_half_a_second_later_even_while_paused()
    {
        using var f = new InputBattleFixture();
        // The pause stops scaled time, so the delay before the quit has to run on unscaled time.
        // It must outlast 20 frames and end within the 30 allowed after that.
        GameManager.Instance.PauseUnpause();
        f.Facade.ExitGame();
        f.Host.Step(20);
        Assert.False(Application.quitRequested);
        f.Host.RunUntil(() => Application.quitRequested, 30, what: "the quit");
    }
}

/// <summary>The campaign's launch and next-level commands.</summary>
public class CampaignCommandTests
{
    static EngineHost AtTheMap()
    {
        var host = Boot();
        RunToScene(host, GameScenes.Campaign);
        return host;
    }

    /// <summary>
    /// Looked up anew on each use, so after a scene change a test gets the facade that exists then.
    /// </summary>
    static global::Tarnwick.UI.Input.InputFacade Facade => Velmora.Engine.Object.FindObjectOfType<global::Tarnwick.UI.Input.InputFacade>()!;

    [Fact]
    public void The_launch_starts_the_chosen_level_in_its_planets_colours()
    {
        var host = AtTheMap();
        CampaignManager.CurrentPlanet = Planets.Mercury;
        CampaignManager.SelectedLevel = 3;
        CampaignManager.SelectedDifficulty = Difficulty.Hard;
        Facade.LoadSelectedCampaignScene();
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        var p = GameManager.Instance.GameProperties!;
        var planet = CampaignManager.SelectedPlanetData!;
        var grid = GameManager.Instance.CurrentGrid!;
        Assert.Equal((GameMode.SP_Mission, Difficulty.Hard, "Mercury3"), (p.GameMode, p.Difficulty, p.BaseSeed));
        // The order differs between the two sides: the accent colour becomes Color1, the secondary
        // Color2 and the primary Color3.
        Assert.Equal((planet.AccentColor, planet.SecondaryColor, planet.PrimaryColor), (grid.Color1, grid.Color2, grid.Color3));
        Assert.Equal(planet.Level(3)!.Layout, grid.Layout.Type);
    }

    [Fact]
    public void Next_advances_to_the_following_level_and_after_the_last_returns_to_the_map()
    {
        var host = AtTheMap();
        CampaignManager.CurrentPlanet = Planets.Mercury;
        CampaignManager.SelectedLevel = 1;
        Facade.LoadSelectedCampaignScene();
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);

        Facade.LoadNextCampaignScene();
        host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && Settled, Budget);
        Assert.Equal((2, "Mercury2"), (CampaignManager.SelectedLevel, GameManager.Instance.GameProperties!.BaseSeed));

        // Levels count from 1, so the array's length is the number of the last level. Setting it
        // directly saves playing through the levels between.
        CampaignManager.SelectedLevel = CampaignManager.SelectedPlanetData!.Levels.Length;
        Facade.LoadNextCampaignScene();
        RunToScene(host, GameScenes.Campaign);
        Assert.Null(GameManager.Instance.GameProperties);
    }
}

/// <summary>Which click each command plays.</summary>
public class CommandClickTests
{
    /// <summary>
    /// The names are looked up by reflection, so renaming a facade method breaks its row only when
    /// the test runs. A null clip means that the command must play no click.
    /// </summary>
    [Theory]
    [InlineData("PauseUnpauseGame", GameSounds.UI.Click1)]
    [InlineData("SpeedUpWave", GameSounds.UI.Click2)]
    [InlineData("StartNextWave", GameSounds.UI.Click2)]
    [InlineData("ChangeSpeed", GameSounds.UI.Click2)]
    [InlineData("ShowSocialMenu", GameSounds.UI.Click1)]
    [InlineData("ResumeWaveSpeed", null)]
    [InlineData("EnableDevMode", null)]
    public void A_command_plays_its_click(string command, string? clip)
    {
        using var f = SoundFixture.InBattle();
        var facade = Velmora.Engine.Object.FindObjectOfType<global::Tarnwick.UI.Input.InputFacade>()!;
        int before = f.Output.Plays.Count;
        typeof(global::Tarnwick.UI.Input.InputFacade).GetMethod(command, Type.EmptyTypes)!.Invoke(facade, null);
        f.Host.Step(2);
        // Sounds from before the call are skipped and others without "Click" in their name
        // dropped. The whole list is compared, so a doubled click fails as well.
        var played = f.Output.Plays.Skip(before).Select(p => p.Clip).Where(c => c.Contains("Click")).ToList();
        Assert.Equal(clip is null ? Array.Empty<string>() : new[] { GameSounds.Clip(clip)!.name }, played);
    }
}
