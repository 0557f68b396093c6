using SkiaSharp;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The endless setup in a 1280 x 800 window under a scripted mouse: the setup over the map, the chooser with a
/// locked ability's prices, and a battle launched with three abilities on its bar.
/// </summary>
[Collection(WindowCollection.Name)]
public class EndlessWindowTests
{
    readonly WindowFixture _window;

    public EndlessWindowTests(WindowFixture window) => _window = window;

    static SKBitmap Shot(DesktopHost host, string name)
    {
        string path = Path.Combine(Path.GetTempPath(), $"velmora-endless-{Guid.NewGuid():N}.png");
        Assert.True(host.SaveScreenshot(path), "no screenshot written");
        var bitmap = SKBitmap.Decode(path);
        if (Environment.GetEnvironmentVariable("VELMORA_KEEP_SHOTS") is { Length: > 0 } keep) File.Copy(path, Path.Combine(keep, name), true);
        File.Delete(path);
        return bitmap;
    }

    static void RunTo(DesktopHost host, string scene)
    {
        for (int i = 0; i < 900; i++)
        {
            if (SceneManager.GetActiveScene().name == scene && !SceneLoadManager.Loading && SceneManager.GetSceneByName(GameScenes.Load) is null) return;
            host.Run(1);
        }
        Assert.Fail("the scene " + scene + " did not open; the active one is " + SceneManager.GetActiveScene().name);
    }

    static Camera Interface => Velmora.Engine.Object.FindObjectOfType<global::Tarnwick.UI.Input.InputFacade>()!.GUICamera!;

    static void Click(DesktopHost host, ScriptedInput mouse, GameObject target, int settle = 45)
    {
        var at = Interface.WorldToScreenPoint(target.transform.position);
        mouse.PressAt(at.x, at.y).Release().Idle(2);
        host.Run(settle);
    }

    static GameObject Button(string name) =>
        Velmora.Engine.Object.FindObjectsOfType<SimpleButton>().Single(b => b.name == name && b.gameObject.activeInHierarchy).gameObject;

    [WindowFact]
    public void The_setup_the_chooser_with_prices_and_a_battle_with_three_abilities()
    {
        const int W = 1280, H = 800;
        var host = _window.Host;
        try
        {
            host.NewWorld();
            Screen.SetResolution(W, H, false);
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-endless-window-").FullName);
            var mouse = new ScriptedInput();
            Velmora.Engine.Input.Source = mouse;
            PlatformServices.GameService = new NullGameService();
            GameEntry.Start(new GameOptions());
            RunTo(host, GameScenes.Campaign);
            host.Run(10);

            Assert.True(EndlessSetupScreen.Open());
            host.Run(90);
            using var setup = Shot(host, "endless-1-setup.png");

            Click(host, mouse, Button("AbilitySlot1"), 90);
            Click(host, mouse, Button("NapalmButton"));
            using var prices = Shot(host, "endless-2-prices.png");

            // Three slots bought in research, three abilities bought: back, and fill every slot.
            ResearchManager.ResearchTree.Single(b => b.ContainsKey(ResearchNodes.Abilities_AdditionalAbility_I))[ResearchNodes.Abilities_AdditionalAbility_I].CurrentLevel = 1;
            foreach (var ability in new[] { GameEnums.Abilities.Sword, GameEnums.Abilities.Storm, GameEnums.Abilities.EMP })
                CurrentPlayer.UnlockAbilityWithPurchase(ability);
            Click(host, mouse, Button("ChooserBack"), 90);
            int slot = 1;
            foreach (var ability in new[] { "SwordButton", "StormButton", "EMPButton" })
            {
                Click(host, mouse, Button("AbilitySlot" + slot++), 90);
                Click(host, mouse, Button(ability), 10);
                Click(host, mouse, Button(ability), 90);
            }
            using var filled = Shot(host, "endless-3-filled.png");
            Click(host, mouse, Button("LaunchEndless"), 5);
            RunTo(host, GameScenes.Game);
            host.Run(60);
            using var battle = Shot(host, "endless-4-battle.png");
        }
        finally
        {
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            host.NewWorld();
            host.Run(2);
        }
    }
}
