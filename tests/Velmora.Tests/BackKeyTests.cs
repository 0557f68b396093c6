/*
 * Presses Escape in a battle, over the pause screen and on the planet map, and checks which panel
 * closes and what state the game is left in. Each test builds its fixture first, then hands that
 * fixture's host and scripted input to a PlayDriver, which sends keys and taps and finds objects
 * by name.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>Escape, the back key: it closes what is open on top first, and only then asks to leave the battle.</summary>
public class BackKeyTests
{
    public enum Open { TileMenu, EnemyCard }

    [Theory]
    [InlineData(Open.TileMenu)]
    [InlineData(Open.EnemyCard)]
    public void Escape_closes_the_open_panel_first_and_a_second_press_asks_to_exit(Open open)
    {
        using var f = new TileMenuFixture();
        var play = new PlayDriver(f.Host, f.Input.Script);
        var card = Object.FindObjectOfType<NewEnemyController>()!;
        // Either panel is opened before the first key press; the checks after it cover both, so
        // the one that was never opened must stay closed too.
        if (open == Open.TileMenu) play.TapWorld(f.BuildableTile().TileTransform!.position);
        else card.EnableEnemyInfo(GameEnums.Enemies.Tank);
        play.Frames(1);

        play.Key(KeyCode.Escape);
        Assert.Null(InputManager.SelectedTile);
        Assert.False(card.IsOpen);
        Assert.False(PlayDriver.IsShown("ExitUI"));
        Assert.Equal(GameState.Playing, GameManager.Instance.GameState);

        play.Key(KeyCode.Escape);
        Assert.True(PlayDriver.IsShown("ExitUI"));
        // The exit dialog stops battle time as well as showing itself.
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Over_the_pause_screen_the_exit_dialog_is_drawn_on_top_and_takes_every_tap()
    {
        using var hud = new HudHarness();
        var play = new PlayDriver(hud.Host, hud.Input);
        play.Tap("PauseButton");
        // Both points are taken before the dialog opens and are then used to ask what lies on top
        // at the same pixels.
        var resume = PlayDriver.ScreenOf(PlayDriver.Find("ResumeButton"));
        var title = PlayDriver.ScreenOf(hud.UI.TitleText!.gameObject);

        play.Key(KeyCode.Escape);
        var dialog = PlayDriver.Find("ExitUI");
        foreach (var point in new[] { resume, title })
        {
            var top = Velmora.Engine.UI.EventSystem.TopmostUnder(point, out _);
            Assert.True(top is not null && top.transform.IsChildOf(dialog.transform), $"{top?.name} is drawn over the exit dialog");
        }
        // The tap lands where the resume button is, so a dialog that let it through would set the
        // game playing again.
        play.TapAt(resume);
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
        Assert.True(dialog.activeSelf);

        play.Tap("ContinueButton");
        Assert.False(dialog.activeSelf);
        // Leaving the dialog goes back to the pause screen beneath it, not into the battle.
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
    }

    [Fact]
    public void On_the_planet_map_escape_closes_the_research_window()
    {
        var map = new MapHarness();
        var play = new PlayDriver(map.Host, map.Input);
        play.Tap("ResearchButton");
        // The window is waited for, since Escape pressed before it is open would not test closing
        // it.
        play.Until(() => ResearchScreen.Current is { IsOpen: true }, "the research window to open");

        play.Key(KeyCode.Escape);
        Assert.False(ResearchScreen.Current!.IsOpen);
        Assert.True(map.Screen_.MainMenu!.activeSelf);
    }
}
