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
        Assert.Equal(WaveState.None, EnemyManager.Instance.WaveState);
        hud.Tap(indicator.gameObject);
        Assert.NotEqual(WaveState.None, EnemyManager.Instance.WaveState);
    }
}
