using SkiaSharp;
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Testing;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The endless setup in a 1280 x 800 window, played through the play driver: the setup over the map, the chooser
/// with a locked ability's prices, and a battle launched with three abilities on its bar. Each step is checked on
/// the picture as well as in the game's state.
/// </summary>
[Collection(WindowCollection.Name)]
public class EndlessWindowTests
{
    const int W = 1280, H = 800;
    readonly WindowFixture _window;

    public EndlessWindowTests(WindowFixture window) => _window = window;

    static bool Settled(GameObject? panel) => panel is not null && panel.activeInHierarchy && panel.transform.localPosition == Vector3.zero;

    [WindowFact]
    public void The_setup_the_chooser_with_prices_and_a_battle_with_three_abilities()
    {
        var host = _window.Host;
        try
        {
            host.NewWorld();
            Screen.SetResolution(W, H, false);
            // The window takes its new size in the desktop host's own frames.
            host.Run(2);
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-endless-window-").FullName);
            var play = new PlayDriver(host.Engine);
            PlatformServices.GameService = new NullGameService();
            GameEntry.Start(new GameOptions());
            play.Until(() => SceneManager.GetActiveScene().name == GameScenes.Campaign && !SceneLoadManager.Loading
                && SceneManager.GetSceneByName(GameScenes.Load) is null, "the planet map", 900);

            Assert.True(EndlessSetupScreen.Open());
            var setup = Velmora.Engine.Object.FindObjectOfType<EndlessModeUIController>()!;
            play.Until(() => Settled(setup.SubPanels[0]) && setup.Generator!._parent.IsAlive() && setup.Generator._parent!.activeSelf,
                "the setup and its map picture");
            using (var shot = WindowShots.Shot(host, "endless-1-setup.png"))
                // The large picture on the right shows the map's buildable cells in the pictures' violet.
                Assert.True(WindowShots.CountSparse(shot, W / 2, H / 5, W - 100, 2 * H / 3, p => p.Blue > 150 && p.Green < 60 && p.Red > 60 && p.Red < p.Blue) > 300,
                    "the chosen map's picture is drawn");

            play.Tap("AbilitySlot1");
            play.Until(() => Settled(setup.SubPanels[1]), "the chooser");
            play.Tap("NapalmButton");
            using (var shot = WindowShots.Shot(host, "endless-2-prices.png"))
                // Nothing in the purse: both prices are red.
                Assert.True(WindowShots.CountSparse(shot, W / 3, 3 * H / 4, W - 200, H - 60, p => p.Red > 180 && p.Green < 60 && p.Blue < 60) > 60,
                    "the two prices are shown in red");

            // Three slots bought in research and three abilities in them (the headless tests fill them by taps).
            ResearchManager.ResearchTree.Single(b => b.ContainsKey(ResearchNodes.Abilities_AdditionalAbility_I))[ResearchNodes.Abilities_AdditionalAbility_I].CurrentLevel = 1;
            (CurrentPlayer.Ability1, CurrentPlayer.Ability2, CurrentPlayer.Ability3) = (GameEnums.Abilities.Sword, GameEnums.Abilities.Storm, GameEnums.Abilities.EMP);
            play.Tap("ChooserBack");
            play.Until(() => Settled(setup.SubPanels[0]), "the setup");
            using (WindowShots.Shot(host, "endless-3-filled.png")) { }

            play.Tap("LaunchEndless");
            play.Until(() => SceneManager.GetActiveScene().name == GameScenes.Game && GameManager.Instance.GameState == GameState.Playing
                && SceneManager.GetSceneByName(GameScenes.Load) is null, "the battle", 900);
            play.Until(() => PlayDriver.IsShown("BombAbilityButton"), "the ability bar");
            play.Frames(20);
            var bar = Velmora.Engine.Object.FindObjectsOfType<AbilityHelper>().Where(b => b.gameObject.activeInHierarchy).Select(b => b.Type);
            Assert.Equal(new[] { GameEnums.Abilities.Storm, GameEnums.Abilities.Sword, GameEnums.Abilities.Bomb, GameEnums.Abilities.EMP }, bar.OrderBy(t => t));
            using (var shot = WindowShots.Shot(host, "endless-4-battle.png"))
                // The endless battlefield's buildable tiles are blue.
                Assert.True(WindowShots.CountSparse(shot, 100, 100, W - 100, H - 200, p => p.Blue > 120 && p.Red < 40 && p.Green > 30 && p.Green < 110) > 500,
                    "the battlefield is drawn in the endless colours");
        }
        finally
        {
            // The loadout lives for the process: later games start without it.
            CurrentPlayer.Ability1 = CurrentPlayer.Ability2 = CurrentPlayer.Ability3 = GameEnums.Abilities.None;
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            host.NewWorld();
            host.Run(2);
        }
    }
}
