using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;

namespace Velmora.Tests;

/// <summary>
/// Rewarded videos through the desktop's stand-in overlay in a running battle at 960 x 640 (one pixel a world
/// unit): it runs five seconds of real time; its skip button sits 120 pixels below the screen centre.
/// </summary>
public class RewardedVideoTests
{
    const int FiveSeconds = 300;

    static LocalRewardedVideo Videos => (LocalRewardedVideo)PlatformServices.RewardedVideo;

    [Fact]
    public void A_research_video_watched_to_the_end_grants_and_saves_its_research()
    {
        using var f = new InputBattleFixture();
        float before = CurrentPlayer.ResearchPoints;
        f.Facade.PlayRewardVideoForResearch();
        Assert.True(RewardedVideoOverlay.IsOpen);
        f.Host.RunUntil(() => !RewardedVideoOverlay.IsOpen, FiveSeconds + 10, what: "the video's end");
        f.Host.Step(2);
        Assert.Equal(before + 100f, CurrentPlayer.ResearchPoints);
        Assert.Equal(before + 100f, SecureRecords.Load<PersistedPlayerData>("PlayerData")!.ResearchPoints);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_taps_meanwhile_reach_nothing_else()
    {
        using var f = new InputBattleFixture();
        float before = CurrentPlayer.ResearchPoints;
        f.Facade.PlayRewardVideoForResearch();
        f.TapWorld(InputBattleFixture.CentreOf(f.TileOf(TileType.Bu)));
        Assert.Empty(f.Log);
        Assert.True(RewardedVideoOverlay.IsOpen);

        f.Script.PressAt(480f, 200f).Release().Idle(2);
        f.Run();
        Assert.False(RewardedVideoOverlay.IsOpen);
        f.Host.Step(FiveSeconds);
        Assert.Equal(before, CurrentPlayer.ResearchPoints);
        Assert.True(Videos.IsReady(InputManager.RewardedPlacement));
    }

    [Fact]
    public void No_video_is_shown_when_none_is_ready()
    {
        using var f = new InputBattleFixture();
        Videos.Available = false;
        f.Facade.PlayRewardVideoForHealth();
        Assert.False(RewardedVideoOverlay.IsOpen);
    }

    [Fact]
    public void The_continue_video_restores_health_once_and_leaves_the_battle_paused()
    {
        using var f = new InputBattleFixture();
        CurrentPlayer.Health = 0f;
        f.Host.Step(2);
        Assert.Equal(GameState.Over, GameManager.Instance.GameState);
        f.Facade.PlayRewardVideoForHealth();
        f.Host.RunUntil(() => GameManager.Instance.GameState == GameState.Paused, FiveSeconds + 10, what: "the continue");
        Assert.Equal(20f, CurrentPlayer.Health);
        Assert.False(GameManager.Instance.CanShowAd);

        GameManager.Instance.PauseUnpause();
        CurrentPlayer.Health = 0f;
        f.Host.Step(2);
        f.Facade.PlayRewardVideoForHealth();
        f.Host.Step(FiveSeconds + 10);
        Assert.Equal(GameState.Over, GameManager.Instance.GameState);
    }

    [Fact]
    public void An_overlay_gone_unanswered_counts_as_skipped()
    {
        using var f = new InputBattleFixture();
        f.Facade.PlayRewardVideoForResearch();
        GameManager.Instance.LoadScene(GameScenes.Main);
        f.Host.RunUntil(() => !RewardedVideoOverlay.IsOpen && Videos.IsReady(InputManager.RewardedPlacement), 120, what: "the overlay's close");
    }
}
