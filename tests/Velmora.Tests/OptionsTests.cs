/*
 * Checks how the options travel between the stored preferences, GameManager, the window and the
 * quality settings. StartGame boots the game to its title scene, after letting a test write
 * preferences, and records each resolution request in _window. The tests then compare three views:
 * the values GameManager holds, the integers stored under the switch keys, and the ordered window
 * requests. Screen's callback and size are static, so Dispose puts them back after each test.
 */
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

namespace Velmora.Tests;

/// <summary>The display and game options: defaults, stored values, restarts and what reaches the window.</summary>
public class OptionsTests : IDisposable
{
    /// <summary>
    /// Requests in the order they arrived, as text such as "800x600 windowed"; tests clear it to
    /// judge a later phase alone.
    /// </summary>
    readonly List<string> _window = new();

    public OptionsTests()
    {
        // The constructor runs before each test, so each gets a new, empty home directory and
        // cannot see another test's stored options.
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-options-").FullName);
    }

    public void Dispose()
    {
        // The callback is static and captures this instance's list, so leaving it set would let
        // later tests write into it.
        Screen.ResolutionRequested = null;
        Screen.SetSize(960, 640);
    }

    /// <summary>Starts the game in a fresh world over the current store and runs it to the title scene.</summary>
    EngineHost StartGame(Action? beforeStart = null)
    {
        var host = new EngineHost();
        PlatformServices.GameService = new FakeGameService();
        // Set before the recorder is attached. This is the size the game is expected to keep when
        // no complete resolution is stored.
        Screen.SetSize(1024, 768);
        Screen.ResolutionRequested = (w, h, full) => _window.Add($"{w}x{h} {(full ? "full" : "windowed")}");
        // Must run before GameEntry.Start, so that the preferences it writes are in place when the
        // game reads its options.
        beforeStart?.Invoke();
        GameEntry.Start(new GameOptions());
        GameFlowHarness.RunToScene(host, GameScenes.Main);
        return host;
    }

    static readonly string[] Switches =
    {
        GameManager.CFG_FULLSCREEN, GameManager.CFG_MSAA, GameManager.CFG_PARTICLES, GameManager.CFG_DEATHPARTICLES,
        GameManager.CFG_BLOOM, GameManager.CFG_CAMERASHAKE, GameManager.CFG_HEALTHBARS,
    };

    /// <summary>
    /// A dash marks a key that was never written, which a stored 0 would otherwise hide.
    /// </summary>
    static string Stored() => string.Join(" ", Switches.Select(k => PlayerPrefs.HasKey(k) ? PlayerPrefs.GetInt(k).ToString() : "-"));

    /// <summary>
    /// Lists the options in the same order as Switches, so this string and Stored can be compared
    /// position by position.
    /// </summary>
    static string Read(GameManager gm) =>
        $"{gm.FullScreen} {gm.MSAA} {gm.Particles} {gm.DeathParticles} {gm.Bloom} {gm.CameraShake} {gm.HealthBars}";

    [Fact]
    public void Empty_store_gets_the_defaults_written_back_but_no_resolution()
    {
        StartGame();
        var gm = GameManager.Instance;

        Assert.Equal("True 0 False True False True Full", Read(gm));
        // The same seven defaults as integers: switches become 1 or 0, and the health bar setting
        // Full is stored as 0.
        Assert.Equal("1 0 0 1 0 1 0", Stored());
        Assert.False(PlayerPrefs.HasKey(GameManager.CFG_RESOLUTION_WIDTH));
        Assert.False(PlayerPrefs.HasKey(GameManager.CFG_RESOLUTION_HEIGHT));
        Assert.Equal((1024, 768), (gm.Resolution.width, gm.Resolution.height));
        // Only the full-screen step reaches the window: the current size, now full screen.
        Assert.Equal(new[] { "1024x768 full" }, _window);
        Assert.Equal((0, false), (QualitySettings.antiAliasing, QualitySettings.softParticles));
    }

    [Theory]
    [InlineData(GameManager.CFG_RESOLUTION_WIDTH)]
    [InlineData(GameManager.CFG_RESOLUTION_HEIGHT)]
    public void A_lone_resolution_key_is_ignored(string key)
    {
        StartGame(() => PlayerPrefs.SetInt(key, 640));

        Assert.Equal((1024, 768), (GameManager.Instance.Resolution.width, GameManager.Instance.Resolution.height));
        Assert.Equal(new[] { "1024x768 full" }, _window);
        // The ignored key is left in the store as it was, neither deleted nor completed with its
        // partner.
        Assert.Equal(640, PlayerPrefs.GetInt(key));
    }

    [Fact]
    public void Stored_values_are_applied_any_non_zero_switch_being_on()
    {
        StartGame(() =>
        {
            PlayerPrefs.SetInt(GameManager.CFG_RESOLUTION_WIDTH, 1280);
            PlayerPrefs.SetInt(GameManager.CFG_RESOLUTION_HEIGHT, 720);
            // 2 here and -1 for the particles show that any value but zero switches an option on.
            // The 7 for the health bars has no enum name, so it reads back as the bare number.
            PlayerPrefs.SetInt(GameManager.CFG_FULLSCREEN, 2);
            PlayerPrefs.SetInt(GameManager.CFG_MSAA, 3);
            PlayerPrefs.SetInt(GameManager.CFG_PARTICLES, -1);
            PlayerPrefs.SetInt(GameManager.CFG_DEATHPARTICLES, 0);
            PlayerPrefs.SetInt(GameManager.CFG_BLOOM, 1);
            PlayerPrefs.SetInt(GameManager.CFG_CAMERASHAKE, 0);
            PlayerPrefs.SetInt(GameManager.CFG_HEALTHBARS, 7);
        });
        var gm = GameManager.Instance;

        Assert.Equal("True 3 True False True False 7", Read(gm));
        // Values are used unchanged; switches are written back as 1 or 0.
        Assert.Equal("1 3 1 0 1 0 7", Stored());
        Assert.Equal((1280, 720, 0), (gm.Resolution.width, gm.Resolution.height, gm.Resolution.refreshRate));
        // The stored resolution is first applied with full screen still off, then again by the full-screen step.
        Assert.Equal(new[] { "1280x720 windowed", "1280x720 full" }, _window);
        Assert.Equal((3, true), (QualitySettings.antiAliasing, QualitySettings.softParticles));
    }

    [Fact]
    public void Changed_options_survive_a_restart_of_the_game()
    {
        var host = StartGame();
        var gm = GameManager.Instance;
        // The values set here all differ from the defaults, so a lost one would show after the
        // restart. The two particle options stay untouched and must keep their defaults.
        gm.Resolution = new Resolution { width = 800, height = 600, refreshRate = 60 };
        gm.FullScreen = false;
        gm.MSAA = 8;
        gm.Bloom = true;
        gm.CameraShake = false;
        gm.HealthBars = GameEnums.HPBarEnable.BossesOnly;
        host.Shutdown();

        // Rereading the preferences and emptying the record means the second start is judged by
        // what was stored and by its own window requests.
        PlayerPrefs.Reload();
        _window.Clear();
        StartGame();
        gm = GameManager.Instance;

        Assert.Equal("False 8 False True True False BossesOnly", Read(gm));
        Assert.Equal((800, 600), (gm.Resolution.width, gm.Resolution.height));
        // Two equal requests: one from applying the stored resolution, one from the full-screen
        // step, which here stays windowed.
        Assert.Equal(new[] { "800x600 windowed", "800x600 windowed" }, _window);
    }

    [Fact]
    public void Full_screen_and_resolution_keep_each_other()
    {
        StartGame();
        var gm = GameManager.Instance;
        _window.Clear();

        // Each of the four assignments sends one request that combines the new value with the
        // other option's current one. This first is "full" because full screen is on by default.
        gm.Resolution = new Resolution { width = 1600, height = 900, refreshRate = 75 };
        gm.FullScreen = false;
        gm.Resolution = new Resolution { width = 1280, height = 800 };
        gm.FullScreen = true;

        Assert.Equal(new[] { "1600x900 full", "1600x900 windowed", "1280x800 windowed", "1280x800 full" }, _window);
        Assert.Equal((1280, 800, 1), (PlayerPrefs.GetInt(GameManager.CFG_RESOLUTION_WIDTH), PlayerPrefs.GetInt(GameManager.CFG_RESOLUTION_HEIGHT), PlayerPrefs.GetInt(GameManager.CFG_FULLSCREEN)));
    }
    [Theory]
    [InlineData(GameEnums.HPBarEnable.Full, "True True True")]
    [InlineData(GameEnums.HPBarEnable.SpecialAndBosses, "False True True")]
    [InlineData(GameEnums.HPBarEnable.BossesOnly, "False False True")]
    [InlineData(GameEnums.HPBarEnable.None, "False False False")]
    public void Health_bar_option_shows_its_groups_at_once_in_a_battle(GameEnums.HPBarEnable setting, string shown)
    {
        var host = GameFlowHarness.StartBattle();
        GameManager.Instance.HealthBars = setting;
        var d = EnemyManager.Instance;
        // Checked before any frame has run, so the setter itself must switch the groups.
        Assert.Equal(shown, $"{d.BasicHealthBars!.activeSelf} {d.SpecialHealthBars!.activeSelf} {d.BossHealthBars!.activeSelf}");
        Assert.Equal((int)setting, PlayerPrefs.GetInt(GameManager.CFG_HEALTHBARS));
        host.Step(2);
        // Two frames later the groups must be unchanged, so no per-frame update may undo the
        // setting.
        Assert.Equal(shown, $"{d.BasicHealthBars!.activeSelf} {d.SpecialHealthBars!.activeSelf} {d.BossHealthBars!.activeSelf}");
    }
}
