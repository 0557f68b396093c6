/*
 * Plays one whole trip of the player's progress: a battle, a save to a cloud slot, a wipe of the
 * local records, and a load from that slot. The game runs headless with a recording service, whose
 * pending chooser stands in for the player's choice of a slot. Snapshots of the save data taken
 * before and after the trip must be equal. Steps between the actions matter, because the chooser,
 * saving and loading finish over several frames.
 */
using Velmora.Engine.Storage;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>Progress made in a battle survives a trip through a saved-game slot after the local records are wiped.</summary>
public class CloudRoundTripTests : IDisposable
{
    public void Dispose()
    {
        // An empty collection means the campaign was never set up, so there is nothing to put
        // back. Otherwise the static managers would carry this test's stars and research into
        // later tests.
        if (CampaignManager.PlanetCollection.Count == 0) return;
        CampaignManager.LoadPlanetData(CloudSaveTests.Stars(0));
        ResearchManager.Initialize();
    }

    /// <summary>
    /// Turns the complete save data into text, so one comparison covers everything that goes into a
    /// slot.
    /// </summary>
    static string Snapshot() => System.Text.Encoding.UTF8.GetString(SaveManager.GetSaveData());

    [Fact]
    public void A_battle_saved_to_a_slot_comes_back_whole_after_the_local_records_are_wiped()
    {
        var service = new RecordingGameService();
        var host = HeadlessBattle.Start(service: service);
        var game = GameManager.Instance;
        Assert.True(game.SocialAvailable);

        // Play: cannons on the first buildable tiles, two waves called, then the player leaves the battle.
        var grid = game.CurrentGrid!;
        // Four sites give four cannons, the 4 that the builder achievements are checked against
        // later on.
        var sites = grid.Layout.Tiles.Cast<Tile>().Where(t => t.Type == TileType.Bu).Take(4).ToList();
        foreach (var site in sites) CurrentPlayer.BuildTower(site, GameEnums.Towers.Cannon);
        EnemyManager.Instance.StartNextWave();
        host.Step(1200);
        CampaignManager.LoadPlanetData(CloudSaveTests.Stars(7));
        InputManager.QuitGame();
        HeadlessBattle.RunToScene(host, GameScenes.Main);
        // Gives the player enough points to pay for the node unlocked below.
        CurrentPlayer.AddResearch(5000f, true);
        var node = ResearchManager.GetPersistedData()[0];
        ResearchManager.SelectNode(0f, 0f, node.Branch, node.Node);
        Assert.True(ResearchManager.UnlockCurrentNode());
        HeadlessBattle.RunToScene(host, GameScenes.Main);
        Assert.Equal(4, AchievementManager.Instance.GetCurrent(GameEnums.Achievements.BuilderIII));

        // Save to a new slot through the chooser.
        SaveManager.ShowSelectUI();
        host.Step(2);
        service.Local.PendingChooser!.ChooseNew();
        host.Step(3);
        // Taken after the save has finished and before the wipe, so it describes the state the
        // slot holds.
        var before = Snapshot();
        var slot = service.Local.PendingChooser;
        Assert.Null(slot);

        // Wipe the local records and start the managers again: fresh progress.
        foreach (var name in RecordNames()) SecureRecords.Delete(name);
        // Deleting the records leaves the managers' memory untouched, so each one has to read its
        // now missing record again.
        CurrentPlayer.Initialize();
        CampaignManager.Initialize();
        ResearchManager.Initialize();
        AchievementManager.Instance.LoadAchievements();
        // Proves that the wipe changed something; otherwise the final comparison would pass
        // without any load.
        Assert.NotEqual(before, Snapshot());
        Assert.Equal(0, CampaignManager.TotalStarsEarned);

        // Load the slot back through the chooser.
        SaveManager.ShowSelectUI();
        host.Step(2);
        var chooser = service.Local.PendingChooser!;
        // Leaves out the automatic save, so the slot made by hand is the one loaded. Single fails
        // if there is more than one such slot.
        chooser.Choose(chooser.Slots.Single(s => s.Name.StartsWith("VL_", StringComparison.Ordinal) && s.Name != SaveManager.AutoSaveSlot));
        host.Step(4);

        Assert.Equal(before, Snapshot());
        Assert.Equal(7, CampaignManager.TotalStarsEarned);
        Assert.Equal(4, AchievementManager.Instance.GetCurrent(GameEnums.Achievements.BuilderI));
        // Loading must also write the local records again, or the progress would be lost at the
        // next start.
        Assert.True(SecureRecords.Has("PlayerData"));
        Assert.Equal(4, SecureRecords.Load<PersistedAchievementData>("BuilderIIData")!.CurrentValue);
        Assert.Equal(1, ResearchManager.GetPersistedData()[0].Level);
        Assert.True(CurrentPlayer.ResearchPoints > 0f);
    }

    /// <summary>
    /// Lists the player, research, planet and achievement records through the same key functions
    /// the game uses. A record missing here would survive the wipe and hide a failed load.
    /// </summary>
    static IEnumerable<string> RecordNames() =>
        new[] { "PlayerData", "ResearchData" }
            .Concat(CampaignTable.PlanetOrder.Select(PersistedPlanetData.KeyOf))
            .Concat(Enum.GetValues<GameEnums.Achievements>().Select(AchievementManager.RecordKeyOf));
}
