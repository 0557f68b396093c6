/*
 * Plays two long stories through ScriptedPlayer: a campaign win followed by a restart, and an
 * endless battle lost twice on one seed. NewGame builds a new world on the shared host and starts
 * the game on a given settings folder, so a second call with the same folder acts as the restart.
 * The steps must keep their order, since each leaves the screen and the state that the next one
 * needs. Milestones go through Shoot, which fails on a picture that is almost wholly dark. Both
 * tests end in Reset, which gives the host back its size, pacing and an empty world.
 */
using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.UI;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The whole game in a 1280 x 800 window, played by a scripted player through the mouse and keys alone, from a fresh
/// settings folder to a won level, research bought and everything found again after a restart. A screenshot is taken
/// at each milestone and checked for a drawn picture; VELMORA_KEEP_SHOTS keeps them for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public class PlayerJourneyTests
{
    const int W = 1280, H = 800;
    readonly WindowFixture _window;

    public PlayerJourneyTests(WindowFixture window) => _window = window;

    /// <summary>
    /// The old world is replaced first and the settings folder is set before GameEntry.Start, so
    /// what the game finds stored comes only from the given home. The returned player carries a
    /// callback that turns each milestone's name into a checked picture.
    /// </summary>
    ScriptedPlayer NewGame(string home)
    {
        var host = _window.Host;
        host.NewWorld();
        // Turned off for these long runs and on again in Reset.
        host.Paced = false;
        Screen.SetResolution(W, H, false);
        Environment.SetEnvironmentVariable("VELMORA_HOME", home);
        var play = new PlayDriver(host.Engine);
        PlatformServices.GameService = new NullGameService();
        GameEntry.Start(new GameOptions());
        return new ScriptedPlayer(play, name => Shoot(host, name));
    }

    /// <summary>The player quits as the game quits: the frame loop ends and the way out saves.</summary>
    void Quit()
    {
        // The step comes first, so that whatever the last tap asked for has been through a frame
        // before the save is written.
        _window.Host.Engine.Step();
        GameEntry.SaveOnExit();
    }

    static void Shoot(DesktopHost host, string name)
    {
        using var shot = WindowShots.Shot(host, "journey-" + name + ".png");
        Assert.True(Lit(shot) > 0.02, "the " + name + " screen is drawn");
    }

    /// <summary>The share of pixels brighter than the dark background.</summary>
    static double Lit(SKBitmap shot)
    {
        // Only every fourth pixel in each direction is read, to keep this quick: 1280 x 800 gives
        // 320 x 200 = 64000 samples, and a share above 0.02 needs more than 1280 lit ones. The
        // three channels are summed, so (60, 60, 60) counts as lit with 180 and (20, 30, 80) does
        // not with 130.
        int lit = 0, n = 0;
        for (int y = 0; y < shot.Height; y += 4)
            for (int x = 0; x < shot.Width; x += 4, n++)
            {
                var p = shot.GetPixel(x, y);
                if (p.Red + p.Green + p.Blue > 150) lit++;
            }
        return (double)lit / n;
    }

    [WindowFact]
    public void A_new_player_wins_the_first_level_buys_research_sets_the_options_and_finds_it_all_after_a_restart()
    {
        string home = Directory.CreateTempSubdirectory("velmora-journey-").FullName;
        try
        {
            var player = NewGame(home);
            player.PassTitle();
            player.WaitForMap();
            player.Milestone("menu");
            player.OpenCampaign();
            player.Milestone("map");
            player.OpenPlanet(Planets.Mercury);
            player.ChooseLevel(Planets.Mercury, 1, "Normal");
            player.Milestone("level-panel");
            // A new player has only the bomb, which every battle carries: the chooser shows a locked ability's prices.
            Assert.Empty(player.FillLoadout(() => player.Milestone("loadout")));
            player.Launch();

            var field = ScriptedPlayer.TilesNearTheCore();
            var gun = player.Build(GameEnums.Towers.DualMG, field);
            player.Build(GameEnums.Towers.Cannon, field);
            var wall = player.Build(GameEnums.Towers.Wall, field);
            // Read after the wall has been paid for, so the comparison sees the refund and not the
            // price.
            float credits = CurrentPlayer.Credits;
            player.Sell(wall);
            Assert.True(CurrentPlayer.Credits > credits, "the sold wall paid back");
            player.Upgrade(gun);
            Assert.Equal(2, gun.Tower!.CurrentLevel);
            // Kept before the cycle, because CyclePriority changes the tower itself and returns
            // the new choice.
            var priority = gun.Tower.TargetPriority;
            Assert.NotEqual(priority, player.CyclePriority(gun));

            Assert.True(player.CallWaveEarly(), "the wave button called the first wave");
            // The bomb comes after the wave call, since it is aimed at enemies on the field. The
            // answer is the mana spent, so 0 would mean that it was never used.
            Assert.True(player.UseAbilityOnEnemies(GameEnums.Abilities.Bomb) > 0f, "the bomb was paid for in mana");
            player.Milestone("battle");
            player.PauseAndResume(() => Assert.True(PlayDriver.IsShown("Paused"), "the pause screen shows"));
            player.ToggleSpeed();
            Assert.Equal(HudCommands.FastSpeed, GameManager.Instance.GameSpeed);
            player.PlayOut(new[] { GameEnums.Towers.DualMG, GameEnums.Towers.Cannon, GameEnums.Towers.Sniper }, field);

            Assert.True(ScriptedPlayer.Won, "the battle was won");
            player.Milestone("victory");
            var hud = Object.FindObjectOfType<GameUIManager>()!;
            // How many stars are won depends on how the battle went, so only the range is fixed,
            // and the text below is compared with the number actually earned.
            Assert.InRange(CampaignManager.EarnedStars, 1, 3);
            Assert.StartsWith("Stars: +" + CampaignManager.EarnedStars, hud.StarsRewardsText!.text);
            // A new player starts without research points, so the total after this first win
            // equals the reward, and the same number can be looked for in the reward text.
            float points = CurrentPlayer.ResearchPoints;
            Assert.True(points > 0f, "the win paid research points");
            Assert.Contains("+" + points.ToString("0"), hud.ResearchRewardsText!.text);
            Assert.Equal("Up next: Mercury 2", hud.NextLevelText!.text);

            player.Play.Tap(hud.NextLevelButton!);
            player.WaitForBattle();
            // A campaign level's seed is the planet's name followed by the level number, which
            // shows that the button led to Mercury 2.
            Assert.Equal("Mercury2", GameManager.Instance.GameProperties!.BaseSeed);
            player.QuitBattle();
            Assert.False(ScriptedPlayer.LevelButton(Planets.Mercury, 2).Locked);
            // Level 2 was opened by the win but then quit, so level 3 has to stay locked.
            Assert.True(ScriptedPlayer.LevelButton(Planets.Mercury, 3).Locked);

            player.BuyResearch(ResearchNodes.Offense_PhysicalDamage_I, () => player.Milestone("research"));
            Assert.Equal(1, ScriptedPlayer.LevelOf(ResearchNodes.Offense_PhysicalDamage_I));
            // Read after the purchase; the restart below must find exactly this amount.
            float left = CurrentPlayer.ResearchPoints;
            Assert.True(left < points, "the research was paid for");

            player.ChangeOptions(0.3f, "German", () => player.Milestone("options"));
            // Compared to two decimals, as the volume is set by playing through the options
            // screen: 0.304 would pass, 0.306 would not.
            Assert.Equal(0.3f, SoundManager.Instance.MusicVolume, 2);
            float tank = player.ReadEnemy(GameEnums.Enemies.Tank, () => player.Milestone("encyclopedia"));
            // The limits leave out both ends, so a value stuck at 0 or 1 fails.
            Assert.InRange(tank, 0.01f, 0.99f);
            // Taken before the exit, because the restart replaces the world these numbers come
            // from.
            int stars = CampaignManager.TotalStarsEarned;
            player.ExitGame();
            Quit();

            // A new start on the same settings folder finds everything the player did.
            player = NewGame(home);
            player.PassTitle();
            player.WaitForMap();
            // Stars and points must survive exactly, without a tolerance: what was saved on the
            // way out is what the new start reads.
            Assert.Equal((stars, left), (CampaignManager.TotalStarsEarned, CurrentPlayer.ResearchPoints));
            Assert.Equal(1, ScriptedPlayer.LevelOf(ResearchNodes.Offense_PhysicalDamage_I));
            Assert.False(ScriptedPlayer.LevelButton(Planets.Mercury, 2).Locked);
            Assert.Equal("German", Localization.CurrentLanguage);
            Assert.Equal(0.3f, SoundManager.Instance.MusicVolume, 2);
        }
        finally { Reset(); }
    }

    [WindowFact]
    public void An_endless_battle_from_the_setup_with_a_typed_seed_is_lost_and_the_same_seed_gives_the_same_waves()
    {
        string home = Directory.CreateTempSubdirectory("velmora-journey-endless-").FullName;
        try
        {
            var player = NewGame(home);
            player.PassTitle();
            player.WaitForMap();
            var first = Endless(player, milestone: true);
            Assert.True(first.Count >= 2, "waves were played: " + first.Count);
            Assert.True(CurrentPlayer.Health <= 0f, "the battle was lost");
            player.Milestone("defeat");
            player.Play.Tap("QuitButton");
            player.WaitForMap();

            // Played in the same running game, with the same seed and map but no restart, so
            // nothing left over from the first battle may change the waves.
            var second = Endless(player, milestone: false);
            // The two battles may be lost after different numbers of waves, so only the common
            // start is compared: with 5 and 7 waves, the first 5.
            int shared = Math.Min(first.Count, second.Count);
            Assert.Equal(first.Take(shared), second.Take(shared));
        }
        finally { Reset(); }
    }

    /// <summary>The menu's endless entry, the seed typed, a map chosen, launched and lost; answers the waves' queues.</summary>
    static List<string> Endless(ScriptedPlayer player, bool milestone)
    {
        player.Play.Tap("EndlessEntry");
        player.Play.Until(() => Object.FindObjectOfType<EndlessModeUIController>()!.IsOpen, "the endless setup", 120);
        player.Play.Frames(20);
        player.TypeSeed("Velmora 7");
        player.ChooseMap(Layouts.Dual_Lanes);
        // Asked for only on the first battle, as the second would just repeat the same picture.
        if (milestone) player.Milestone("endless");
        player.LaunchEndless();
        var properties = GameManager.Instance.GameProperties!;
        // Checks that the typed seed reached the battle unchanged, space included; otherwise two
        // equal runs would say nothing about the seed.
        Assert.Equal((GameMode.SP_Endless, "Velmora 7"), (properties.GameMode, properties.BaseSeed));
        return player.LoseCalling();
    }

    /// <summary>
    /// Runs from each test's finally block, so a failed play also leaves the host usable. The new
    /// world removes the game that was running, and the two steps then let the empty world and the
    /// restored size run before another test begins.
    /// </summary>
    void Reset()
    {
        Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
        _window.Host.Paced = true;
        _window.Host.NewWorld();
        _window.Host.Engine.Step(2);
    }
}
