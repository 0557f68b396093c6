using static Velmora.Tests.GameFlowHarness;

namespace Velmora.Tests;

/// <summary>The play time, which tells two devices' cloud saves apart, counts real seconds on every screen.</summary>
public class PlayTimeTests
{
    // Regression: it grew only during a battle, and in the battle's scaled time (three times as fast at speed 3).
    [Theory]
    [InlineData("the title and the planet map", 0f)]
    [InlineData("a battle at speed 3", 3f)]
    [InlineData("a paused battle", 0.5f)]
    public void Play_time_grows_by_the_real_seconds_the_game_runs(string where, float speed)
    {
        var host = speed == 0f ? Boot() : StartBattle();
        if (speed == 0f) RunToScene(host, GameScenes.Main);
        else if (speed == 0.5f) GameManager.Instance.PauseUnpause();
        else GameManager.Instance.SetTimeScale(speed);
        double before = CurrentPlayer.TimePlayed;
        host.Step(120);
        Assert.True(Math.Abs(CurrentPlayer.TimePlayed - before - 2.0) < 0.05, $"{where}: {CurrentPlayer.TimePlayed - before} s");
    }
}
