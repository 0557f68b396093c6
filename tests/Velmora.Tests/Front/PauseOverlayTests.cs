/*
 * Opens the options and the encyclopedia from a paused battle and checks that closing them leads
 * back to the pause screen. Each test boots to the map through FrontHarness, and the battle cases
 * then load an endless level and wait until it is playing and settled. The overlay is a scene on
 * top of the battle, so the tests follow both the scene list and GameManager's state, which has to
 * stay Paused throughout.
 */
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The options and the encyclopedia reached from the pause screen of a battle, and only from there.</summary>
public class PauseOverlayTests
{
    [Theory]
    [InlineData("OptionsButton", GameScenes.Options)]
    [InlineData("HelpButton", GameScenes.Encyclopedia)]
    public void The_pause_screen_opens_an_overlay_over_the_battle_and_comes_back_to_itself(string button, string scene)
    {
        using var front = new FrontHarness();
        var play = front.Play;
        GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 1f, 1f, 0.5f, HeadlessBattle.NewGrid());
        play.Until(() => GameManager.Instance.GameState == GameState.Playing && HeadlessBattle.Settled, "the battle");
        HeadlessBattle.WithoutEnemyCard();
        // The button is absent during play, so its appearance after the tap does mark the opened
        // pause screen.
        Assert.False(PlayDriver.IsShown(button));

        play.Tap("PauseButton");
        play.Until(() => PlayDriver.IsShown(button), "the pause screen");
        play.Tap(button);
        play.Until(() => FrontHarness.Open(scene), "the overlay");
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
        play.Tap("CloseButton");
        play.Until(() => SceneManager.GetSceneByName(scene) is null, "the overlay to close");
        Assert.True(PlayDriver.IsShown("ResumeButton"));
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);

        // The battle's end shows the same row of buttons, without these two.
        play.Tap("ResumeButton");
        // The loss is found while frames run, so the state is waited for rather than read at once.
        CurrentPlayer.Health = 0;
        play.Until(() => GameManager.Instance.GameState == GameState.Over, "the lost battle");
        // Waiting for the result screen's own button comes first; before that screen is up, the
        // absence checked next would prove nothing.
        play.Until(() => PlayDriver.IsShown("RestartButton"), "the result screen's buttons");
        Assert.False(PlayDriver.IsShown(button));
    }

    /// <summary>
    /// The same key press is tried from two starting points, because Escape also has a meaning for
    /// the screen underneath.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_closes_the_overlay_first_on_the_map_and_over_a_paused_battle(bool inBattle)
    {
        using var front = new FrontHarness();
        var play = front.Play;
        if (inBattle)
        {
            GameManager.Instance.LoadLevel(GameScenes.Game, GameMode.SP_Endless, Difficulty.Normal, 1f, "Seed", 1f, 1f, 0.5f, HeadlessBattle.NewGrid());
            play.Until(() => GameManager.Instance.GameState == GameState.Playing && HeadlessBattle.Settled, "the battle");
            HeadlessBattle.WithoutEnemyCard();
            play.Tap("PauseButton");
            play.Until(() => PlayDriver.IsShown("OptionsButton"), "the pause screen");
            play.Tap("OptionsButton");
        }
        else play.Tap("OptionsEntry");
        // Open also asks for a settled scene, so Escape is not pressed halfway through the change.
        play.Until(() => FrontHarness.Open(GameScenes.Options), "the options");

        play.Key(KeyCode.Escape);
        play.Until(() => SceneManager.GetSceneByName(GameScenes.Options) is null, "Escape to close the options");
        // The scene below the overlay must still be the active one: the battle in one case, the
        // map in the other.
        Assert.Equal(inBattle ? GameScenes.Game : GameScenes.Campaign, HeadlessBattle.Active);
        // The press closed the options and nothing else: no exit dialog, the pause screen or the menu still there.
        Assert.True(PlayDriver.IsShown(inBattle ? "ResumeButton" : "OptionsEntry"));
        // Passes both when no exit dialog exists and when those that exist are closed.
        Assert.DoesNotContain(Velmora.Engine.Object.FindObjectsOfType<ExitGameController>(), e => e.IsOpen);
    }
}
