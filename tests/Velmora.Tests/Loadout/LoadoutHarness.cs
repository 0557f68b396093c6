using Tarnwick.UI.Input;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// The planet map booted as the game boots, at 1280x800, played through the play driver; prepare changes the saved
/// records before the map is built.
/// </summary>
internal sealed class LoadoutHarness
{
    public readonly EngineHost Host;
    public readonly PlayDriver Play;

    public LoadoutHarness(Action? prepare = null, GameOptions? options = null)
    {
        // The loadout lives for the process; each game here starts without one.
        CurrentPlayer.Ability1 = CurrentPlayer.Ability2 = CurrentPlayer.Ability3 = GameEnums.Abilities.None;
        Host = HeadlessBattle.Boot(options);
        Play = new PlayDriver(Host);
        Screen.SetSize(1280, 800);
        HeadlessBattle.RunToScene(Host, GameScenes.Main);
        prepare?.Invoke();
        HeadlessBattle.RunToScene(Host, GameScenes.Campaign);
        Play.Frames(3);
    }

    public static EndlessModeUIController Endless => Object.FindObjectsOfType<EndlessModeUIController>().Single();

    public static AbilityLoadoutController Loadout(GameObject owner) => owner.GetComponentInChildren<AbilityLoadoutController>(true)!;

    static Camera Interface => Object.FindObjectsOfType<InputFacade>().Single().GUICamera!;

    /// <summary>Opens the endless setup and waits until its panel stands still.</summary>
    public void OpenEndless()
    {
        Assert.True(EndlessSetupScreen.Open());
        Play.Until(() => Settled(Endless.SubPanels[0]), "the endless setup to slide in");
    }

    /// <summary>A sub-panel has arrived at its place.</summary>
    public static bool Settled(GameObject? panel) => panel is not null && panel.activeInHierarchy && panel.transform.localPosition == Vector3.zero;

    /// <summary>Taps a point of a widget's rectangle, given as fractions of its width and height.</summary>
    public void TapWithin(Component widget, float x, float y = 0.5f)
    {
        var rect = widget.GetComponent<RectTransform>()!;
        var r = rect.rect;
        var world = rect.transform.TransformPoint(new Vector3(r.x + x * r.width, r.y + y * r.height, 0f));
        var screen = Interface.WorldToScreenPoint(world);
        Play.TapAt(new Vector2(screen.x, screen.y));
    }

    /// <summary>Chooses a drop-down's entry as a player does: open it, tap the row.</summary>
    public void Choose(Dropdown dropdown, int index) => Play.Choose(dropdown, index);

    public void LaunchAndWait(string button)
    {
        Play.Tap(button);
        Play.Until(() => HeadlessBattle.Active == GameScenes.Game && GameManager.Instance.GameState == GameState.Playing
            && HeadlessBattle.Settled, "the battle to start");
    }
}
