using System.Globalization;
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Velmora.Engine.Services;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>
/// A real battle with its interface, driven through scripted fingers, in the invariant culture (texts are
/// compared). The window is 1280x800, the battle interface's reference size is 1920x1080.
/// </summary>
internal sealed class HudHarness : IDisposable
{
    public readonly ScriptedInput Input = new();
    public readonly EngineHost Host;
    /// <summary>Plays the battle through <see cref="Input"/>.</summary>
    public readonly PlayDriver Play;
    readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public HudHarness(GameMode mode = GameMode.SP_Endless, Difficulty difficulty = Difficulty.Normal,
        float pointModifier = 0f, LevelData? level = null, Layouts layout = Layouts.Dual_Lanes)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-hud-").FullName);
        Host = new EngineHost(Input);
        Play = new PlayDriver(Host, Input);
        Screen.SetSize(1280, 800);
        PlatformServices.GameService = new FakeGameService();
        GameEntry.Start(new GameOptions());
        HeadlessBattle.RunToScene(Host, GameScenes.Main);
        CampaignFixture.Choose(level);
        CampaignManager.SelectedDifficulty = difficulty;
        GameManager.Instance.LoadLevel(GameScenes.Game, mode, difficulty, 1f, "Seed", pointModifier, 1f, 0.5f,
            HeadlessBattle.NewGrid(level?.Layout ?? layout));
        Host.RunUntil(() => GameManager.Instance.GameState == GameState.Playing && HeadlessBattle.Settled,
            HeadlessBattle.Budget, what: "the battle to play");
        // Past the first physics steps, so the wave-call indicators stand where they are shown.
        Host.Step(5);
    }

    /// <summary>The camera the interface is drawn and tapped through.</summary>
    public static Camera Interface => Object.FindObjectsOfType<global::Tarnwick.UI.Input.InputFacade>().Single().GUICamera!;

    public GameUIManager UI => Object.FindObjectsOfType<GameUIManager>().Single();

    public static GameObject Find(string name) =>
        Object.FindObjectsOfType<RectTransform>().Select(r => r.gameObject).Single(g => g.name == name && g.activeInHierarchy);

    /// <summary>Taps the screen centre of a shown object, as a player would.</summary>
    public void Tap(GameObject target) => Play.Tap(target);

    public void Dispose() => CultureInfo.CurrentCulture = _culture;
}
