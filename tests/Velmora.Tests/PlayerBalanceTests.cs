/// <summary>The saved balances of the player facade: research points and gems.</summary>
public class PlayerBalanceTests
{
    [Fact]
    public void Research_points_set_directly_are_announced_but_saved_only_with_the_record()
    {
        // The fixture starts with no stored record, so this first save gives Stored() something to
        // return before the balance changes. Without it the 0 expected below would have no record
        // to come from.
        using var f = new PlayerFixture();
        CurrentPlayer.SavePlayerData();
        f.ClearCounts();

        CurrentPlayer.ResearchPoints = 120.5f;

        Assert.Equal((120.5f, 1), (CurrentPlayer.ResearchPoints, f.ResearchEvents));
        Assert.Equal(0f, PlayerFixture.Stored()!.ResearchPoints);
        CurrentPlayer.SavePlayerData();
        Assert.Equal(120.5f, PlayerFixture.Stored()!.ResearchPoints);
    }

    [Fact]
    public void Gems_are_stored_before_their_change_is_announced()
    {
        using var f = new PlayerFixture();
        int? storedWhenAnnounced = null;
        // Runs on both gem changes and keeps the last reading: 40, then 40 - 15 = 25. An
        // announcement made before the save would leave 40 here.
        CurrentPlayer.PlayerGemsChanged handler = () => storedWhenAnnounced = PlayerFixture.Stored()?.Gems;
        CurrentPlayer.OnPlayerGemsChanged += handler;
        try
        {
            CurrentPlayer.Gems = 40;
            CurrentPlayer.AddGems(-15);
        }
        finally { CurrentPlayer.OnPlayerGemsChanged -= handler; }

        Assert.Equal((25, 25), (CurrentPlayer.Gems, storedWhenAnnounced));
    }
}
