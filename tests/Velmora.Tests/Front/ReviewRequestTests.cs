using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The one-time review request of the start scene, answered through the screen.</summary>
public class ReviewRequestTests
{
    /// <summary>A first run that leaves the given play time on the record, then a start that the test watches.</summary>
    static FrontHarness PlayedFor(double seconds)
    {
        var front = new FrontHarness();
        CurrentPlayer.GetPersistedData().PlayTime = seconds;
        CurrentPlayer.SavePlayerData();
        return front;
    }

    [Theory]
    [InlineData(900.0, false)]
    [InlineData(901.0, true)]
    public void After_a_quarter_hour_of_play_the_start_asks_once_and_counts_the_start(double played, bool asks)
    {
        using var front = PlayedFor(played);
        int starts = CurrentPlayer.LoadCount;
        front.Restart(asks ? GameScenes.Init : GameScenes.Main);
        Assert.Equal(starts + 1, CurrentPlayer.LoadCount);
        Assert.Equal(asks, PlayDriver.IsShown("RatePanel"));
        Assert.Equal(asks, CurrentPlayer.HideRate);
        if (asks) Assert.Contains("<b> Velmora </b>", PlayDriver.Find("ReviewText").GetComponent<Velmora.Engine.UI.Text>()!.text);
    }

    [Theory]
    [InlineData("NoThanks", false)]
    [InlineData("ReviewNow", true)]
    public void Either_answer_goes_on_to_the_title_and_the_request_never_comes_again(string answer, bool opensStore)
    {
        using var front = PlayedFor(1000.0);
        front.Restart(GameScenes.Init);
        front.Play.Tap(answer);
        front.Play.Until(() => HeadlessBattle.Active == GameScenes.Main, "the title");
        Assert.Equal(opensStore ? new[] { GameLinks.Store.Default } : Array.Empty<string>(), front.Opened);

        int starts = CurrentPlayer.LoadCount;
        front.Restart(GameScenes.Main);
        Assert.False(PlayDriver.IsShown("RatePanel"));
        // Once answered, starts are no longer counted.
        Assert.Equal(starts, CurrentPlayer.LoadCount);
    }
}
