/*
 * Covers settings folders that are held, unusable or gone: FolderLock must refuse a folder only
 * while another holder has it, and the stores must not bring back a home that was deleted under
 * them.
 */
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests;

public class StorageFolderLockTests
{
    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go()
    {
        using var fx = new StorageFixture();
        var first = FolderLock.TryTake(fx.Home, out var none);
        Assert.NotNull(first);
        Assert.Null(none);
        // The lock also holds against a second taker in the same process, and the refusal text
        // names the folder.
        Assert.Null(FolderLock.TryTake(fx.Home, out var refusal));
        Assert.Contains(fx.Home, refusal);
        first!.Dispose();
        using var again = FolderLock.TryTake(fx.Home, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_is_a_file_is_not_refused_and_left_alone()
    {
        using var fx = new StorageFixture();
        var file = Path.Combine(fx.Home, "not-a-folder");
        File.WriteAllText(file, "x");
        // The path runs through a regular file, so no folder can exist there. A holder still comes
        // back, since null is kept for a folder someone else holds.
        using var held = FolderLock.TryTake(Path.Combine(file, "velmora"), out var refusal);
        Assert.NotNull(held);
        Assert.Null(refusal);
        Assert.Equal("x", File.ReadAllText(file));
    }
}

public class StorageGoneHomeTests
{
    [Fact]
    public void Stores_whose_home_went_away_do_not_make_it_again()
    {
        using var fx = new StorageFixture();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        var service = new Velmora.Engine.Services.LocalGameService();
        service.IncrementAchievement("Welcome", 1);
        Directory.Delete(fx.Home, recursive: true);

        PlayerPrefs.SetInt("a", 2);
        PlayerPrefs.Save();
        service.IncrementAchievement("Welcome", 1);
        service.ReportScore("EndlessModeWaveNormal", 4);
        PlayerPrefs.Flush();
        Assert.False(Directory.Exists(fx.Home));
        // The value lives on in memory although it could not be saved.
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
    }
}
