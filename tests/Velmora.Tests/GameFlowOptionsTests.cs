/*
 * Boots a headless game and checks that GameManager's option properties and the values in
 * PlayerPrefs agree. A test that needs stored values seeds them in the beforeStart callback, so
 * they are in place when the game reads its options. It then runs to the main scene before looking
 * at the result.
 */
using Velmora.Engine;
using Velmora.Engine.Storage;
using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

public class GameFlowOptionsTests
{
    /// <summary>
    /// Order matters: the first-start test compares the stored values with its expected array by
    /// position.
    /// </summary>
    static readonly string[] Keys =
    {
        GameManager.CFG_FULLSCREEN, GameManager.CFG_MSAA, GameManager.CFG_PARTICLES, GameManager.CFG_DEATHPARTICLES,
        GameManager.CFG_BLOOM, GameManager.CFG_CAMERASHAKE, GameManager.CFG_HEALTHBARS,
    };

    // Regression: F11 switched the window alone, so the choice was lost at the next start.
    [Fact]
    public void F11_switches_the_full_screen_option_and_stores_it()
    {
        var input = new ScriptedInput();
        // Calls the shared boot directly because the harness's Boot has no parameter for scripted
        // input.
        var host = Velmora.Testing.HeadlessBattle.Boot(service: new FakeGameService(), input: input);
        RunToScene(host, GameScenes.Main);
        bool before = GameManager.Instance.FullScreen;

        input.Key(KeyCode.F11);
        host.Step(3);
        Assert.Equal((!before, !before), (GameManager.Instance.FullScreen, Screen.fullScreen));
        PlayerPrefs.Reload(); // as the next start reads it
        // The fallback of -1 tells a key that was not written from one stored as 0.
        Assert.Equal(before ? 0 : 1, PlayerPrefs.GetInt(GameManager.CFG_FULLSCREEN, -1));
    }

    [Fact]
    public void First_start_writes_every_default_but_no_resolution()
    {
        var host = Boot(beforeStart: () => PlayerPrefs.SetInt(GameManager.CFG_RESOLUTION_WIDTH, 1234)); // alone, it is ignored
        RunToScene(host, GameScenes.Main);
        Assert.Equal(new[] { 1, 0, 0, 1, 0, 1, 0 }, Keys.Select(k => PlayerPrefs.GetInt(k, -1)));
        Assert.False(PlayerPrefs.HasKey(GameManager.CFG_RESOLUTION_HEIGHT));
        Assert.Equal(Screen.width, GameManager.Instance.Resolution.width);
    }

    [Fact]
    public void Stored_options_are_read_back_any_non_zero_being_on()
    {
        var host = Boot(beforeStart: () =>
        {
            // 2 is neither of the usual flag values, so reading Bloom as true shows that the test
            // is for non-zero, not for 1.
            PlayerPrefs.SetInt(GameManager.CFG_BLOOM, 2);
            PlayerPrefs.SetInt(GameManager.CFG_CAMERASHAKE, 0);
            PlayerPrefs.SetInt(GameManager.CFG_HEALTHBARS, (int)GameEnums.HPBarEnable.BossesOnly);
        });
        RunToScene(host, GameScenes.Main);
        var gm = GameManager.Instance;
        Assert.Equal((true, false, GameEnums.HPBarEnable.BossesOnly), (gm.Bloom, gm.CameraShake, gm.HealthBars));
    }
}
