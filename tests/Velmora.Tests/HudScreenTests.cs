/*
 * Drives the pause screen, the speed button and the wave-call indicator with scripted taps, and
 * checks the layout of buttons and counters at several window sizes. The tap tests find an object,
 * tap it through HudHarness and read the game's state afterwards. The layout tests resize the
 * window after the harness is built, since the harness sets its own size, and step two frames
 * before measuring. They reduce each element to a rectangle and compare every pair once.
 */
using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>The pause screen and the top bar's buttons, tapped as a player taps them.</summary>
public class HudScreenTests
{
    static Vector2 At(GameObject button) => button.GetComponent<RectTransform>()!.anchoredPosition;

    [Fact]
    public void Tapping_pause_shows_the_pause_screen_and_resume_brings_the_battle_back()
    {
        using var hud = new HudHarness();
        var ui = hud.UI;
        Assert.True(ui.TopBarUI!.activeSelf);

        hud.Tap(HudHarness.Find("PauseButton"));
        Assert.Equal(GameState.Paused, GameManager.Instance.GameState);
        Assert.False(ui.TopBarUI.activeSelf);
        Assert.False(ui.TopBarText!.activeSelf);
        Assert.True(ui.ScreenOverlay!.activeSelf);
        Assert.True(ui.TitleImage!.gameObject.activeSelf);
        Assert.Equal("Paused", ui.TitleText!.text);
        Assert.Equal(StarsController.White, ui.TitleImageTopBar!.color);
        Assert.Equal(GameUIManager.TitleAlpha, ui.TitleImage.color.a, 5);
        // On the pause screen the row stands at height 0, with resume, restart and quit 110 apart
        // around the centre.
        Assert.Equal(new Vector2(-110f, 0f), At(ui.ResumeButton!));
        Assert.Equal(new Vector2(0f, 0f), At(ui.RestartButton!));
        Assert.Equal(new Vector2(110f, 0f), At(ui.QuitButton!));
        Assert.False(ui.NextLevelButton!.activeSelf);
        Assert.False(ui.VideoButton!.activeSelf);

        hud.Tap(ui.ResumeButton!);
        Assert.Equal(GameState.Playing, GameManager.Instance.GameState);
        Assert.False(ui.ScreenOverlay.activeSelf);
        Assert.False(ui.Buttons!.activeSelf);
        Assert.True(ui.TopBarUI.activeSelf);
        Assert.True(ui.TopBarText.activeSelf);
    }

    [Fact]
    public void The_speed_button_switches_between_normal_and_double_speed()
    {
        using var hud = new HudHarness();
        var speed = HudHarness.Find("WaveSpeedButton");
        // The battle starts at normal speed, so the first tap doubles it and the second brings it
        // back.
        hud.Tap(speed);
        Assert.Equal(2f, Time.timeScale);
        hud.Tap(speed);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Tapping_the_wave_call_indicator_calls_the_next_wave()
    {
        using var hud = new HudHarness();
        var indicator = EnemyManager.Instance.Cores[0].SpawnIndicator!;
        // Shows that no wave is under way yet, so the change checked below comes from the tap.
        Assert.Equal(WaveState.None, EnemyManager.Instance.WaveState);
        hud.Tap(indicator.gameObject);
        Assert.NotEqual(WaveState.None, EnemyManager.Instance.WaveState);
    }

    /// <summary>World rectangles of every button a finger can reach now.</summary>
    static List<(string Name, float X0, float Y0, float X1, float Y1)> ShownButtons()
    {
        // One buffer serves all buttons; each pass overwrites it, so the numbers are copied into
        // the tuple straight away. Corner 0 is the lower left and corner 2 the upper right.
        var corners = new Vector3[4];
        var list = new List<(string, float, float, float, float)>();
        foreach (var b in Velmora.Engine.Object.FindObjectsOfType<global::Tarnwick.Utilities.Buttons.SimpleButton>())
        {
            // Buttons under an inactive parent are skipped too, since only what is on screen can
            // be tapped.
            if (!b.gameObject.activeInHierarchy || b.GetComponent<RectTransform>() is not { } rt) continue;
            rt.GetWorldCorners(corners);
            list.Add((b.gameObject.name, corners[0].x, corners[0].y, corners[2].x, corners[2].y));
        }
        return list;
    }

    // Regression: the exit dialog's continue lay over the pause screen's quit, and the input takes the first
    // button it finds under the finger, so continuing quit the battle.
    [Theory]
    [InlineData(1280, 800)]
    [InlineData(1024, 640)]
    [InlineData(3840, 2160)]
    public void No_two_buttons_shown_together_overlap_with_the_exit_dialog_over_the_pause_screen(int width, int height)
    {
        using var hud = new HudHarness();
        Screen.SetSize(width, height);
        // The pause comes first and the dialog second, so both sets of buttons are up together.
        GameManager.Instance.PauseUnpause();
        hud.Input.Key(KeyCode.Escape);
        hud.Host.Step(2);
        var shown = ShownButtons();
        // Without these two checks an empty or partial list would pass the overlap loop unnoticed.
        Assert.Contains(shown, b => b.Name == "ContinueButton");
        Assert.Contains(shown, b => b.Name == "QuitButton");
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                // The comparisons are strict, so rectangles that only share an edge do not
                // overlap: spans 0 to 10 and 10 to 20 fail at 10 < 10.
                bool overlap = a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
                Assert.False(overlap, $"{a.Name} overlaps {b.Name}");
            }
    }

    /// <summary>
    /// Each name must belong to exactly one active object, because HudHarness.Find throws on none
    /// or several.
    /// </summary>
    static readonly string[] TopBarParts =
    {
        "healthIcon", "healthText", "creditsIcon", "creditsText", "manaIcon", "manaText", "WaveCounter",
        "ResearchIcon", "ResearchText", "WaveSpeedButton", "PauseButton",
    };

    // Regression: below about 800 pixels across the wave pill lay over the mana counter.
    [Theory]
    [InlineData(640, 480, false)]
    [InlineData(800, 600, false)]
    [InlineData(1024, 640, true)]
    [InlineData(1280, 800, true)]
    [InlineData(1920, 1080, true)]
    public void The_top_bars_counters_never_overlap_and_keep_their_full_size_from_1024x640_up(int width, int height, bool fullSize)
    {
        using var hud = new HudHarness();
        Screen.SetSize(width, height);
        hud.Host.Step(2);
        var camera = HudHarness.Interface;
        var corners = new Vector3[4];
        var parts = TopBarParts.Select(name =>
        {
            HudHarness.Find(name).GetComponent<RectTransform>()!.GetWorldCorners(corners);
            // World corners are projected to pixels, because the bounds below are given in window
            // pixels.
            var a = camera.WorldToScreenPoint(corners[0]);
            var b = camera.WorldToScreenPoint(corners[2]);
            return (Name: name, X0: a.x, Y0: a.y, X1: b.x, Y1: b.y);
        }).ToList();

        // Half a pixel of slack at either side allows for rounding; the range also fails if left
        // and right are swapped.
        foreach (var p in parts) Assert.InRange(p.X0, -0.5f, p.X1);
        foreach (var p in parts) Assert.InRange(p.X1, p.X0, width + 0.5f);
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                var (a, b) = (parts[i], parts[j]);
                bool overlap = a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;
                Assert.False(overlap, $"{a.Name} overlaps {b.Name} at {width}x{height}");
            }
        float pill = parts.Single(p => p.Name == "WaveCounter").X1 - parts.Single(p => p.Name == "WaveCounter").X0;
        // The pill is 236 units wide at the reference height of 1080, so at 1280x800 it should
        // measure about 174.8 pixels. At 640x480 full size would be about 104.9, and the shrunken
        // pill must lie between about 62.9 and 103.9.
        float full = 236f * height / 1080f;
        if (fullSize) Assert.Equal(full, pill, 1);
        else Assert.InRange(pill, full * 0.6f, full - 1f);

        // Scaled down, the bar's buttons still take their taps.
        new Velmora.Testing.PlayDriver(hud.Host, hud.Input).Tap("PauseButton")
            .Until(() => GameManager.Instance.GameState == GameState.Paused, "the pause button's tap");
    }
}
