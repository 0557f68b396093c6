/*
 * Plays rewarded videos through the input facade during a battle and checks what they give. The
 * facade asks the local video service, whose Pending entry shows that a video is running, and the
 * overlay ends it after its time or when skipped. The tests move time on by stepping the host,
 * then read the player's state, the saved record or the game state.
 */
using Velmora.Engine;
using Velmora.Engine.Services;
using Velmora.Engine.Storage;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>Rewarded videos asked for by the input commands, shown by the battle's stand-in overlay (five real seconds).</summary>
public class RewardedVideoTests
{
    /// <summary>
    /// Counted in frames: 300 at 60 per second. Waits for the end add 10 as a margin.
    /// </summary>
    const int FiveSeconds = 300;

    static LocalRewardedVideo Videos => (LocalRewardedVideo)PlatformServices.RewardedVideo;
    static RewardedVideoOverlay Overlay => Object.FindObjectOfType<RewardedVideoOverlay>()!;
    static bool Showing => Videos.Pending is not null;

    [Fact]
    public void A_research_video_watched_to_the_end_grants_and_saves_its_research()
    {
        using var f = new InputBattleFixture();
        float before = CurrentPlayer.ResearchPoints;
        f.Facade.PlayRewardVideoForResearch();
        Assert.True(Showing);
        f.Host.RunUntil(() => !Showing, FiveSeconds + 10, what: "the video's end");
        f.Host.Step(2);
        Assert.Equal(before + 100f, CurrentPlayer.ResearchPoints);
        // Loads the stored record as well, since the grant must be saved and not only added in
        // memory.
        Assert.Equal(before + 100f, SecureRecords.Load<PersistedPlayerData>("PlayerData")!.ResearchPoints);
    }

    [Fact]
    public void A_skipped_video_grants_nothing()
    {
        using var f = new InputBattleFixture();
        float before = CurrentPlayer.ResearchPoints;
        f.Facade.PlayRewardVideoForResearch();
        f.Host.Step();
        Overlay.Skip();
        // Runs on for the video's full length, so a reward arriving late would be noticed.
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
        Assert.False(Showing);
        // The service is reached through a static property, so it is switched back on here.
        Videos.Available = true;
    }

    [Fact]
    public void The_continue_video_restores_health_once_and_leaves_the_battle_paused()
    {
        using var f = new InputBattleFixture();
        CurrentPlayer.Health = 0f;
        f.Host.Step(2);
        Assert.Equal(GameState.Over, GameManager.Instance.GameState);
        f.Facade.PlayRewardVideoForHealth();
        // The reward moves the game from Over to Paused, not straight back into play, and uses up
        // the one continue.
        f.Host.RunUntil(() => GameManager.Instance.GameState == GameState.Paused, FiveSeconds + 10, what: "the continue");
        Assert.Equal(20f, CurrentPlayer.Health);
        Assert.False(GameManager.Instance.CanShowAd);

        GameManager.Instance.PauseUnpause();
        CurrentPlayer.Health = 0f;
        f.Host.Step(2);
        f.Facade.PlayRewardVideoForHealth();
        // Nothing should happen this time, so there is no condition to wait for: the whole length
        // of a video passes and the battle must still be over.
        f.Host.Step(FiveSeconds + 10);
        Assert.Equal(GameState.Over, GameManager.Instance.GameState);
    }
}
