using Velmora.Engine;
using Velmora.Testing;
using Towers = GameEnums.Towers;

/// <summary>A tower holds in the pools the shots, children and blasts it can have out at once, until it goes.</summary>
public class ShotReserveTests
{
    // Rebuilding on one tile must not pile up promises: each build would otherwise make more shots than the last.
    [Theory]
    [InlineData(Towers.Gunner, false)]
    [InlineData(Towers.Cannon, true)]
    [InlineData(Towers.Rocket, true)]
    [InlineData(Towers.BioCannon, false)]
    public void A_tower_holds_its_shots_while_it_stands_and_building_again_makes_no_more(Towers kind, bool blasts)
    {
        var host = HeadlessBattle.Start(Layouts.DoubleSpiral, 0f, seed: "Reserve");
        Assert.Equal(1, LoadedBattle.PlaceTowers(new[] { kind }, 1));
        host.Step();
        var tower = Velmora.Engine.Object.FindObjectsOfType<ProjectileTower>().Single();
        var tile = GameManager.Instance.CurrentGrid!.Layout.Tiles.Cast<Tile>().Single(t => t.HasTower);
        string shotPath = tower.Properties.ProjectileLoadPath!;
        var shots = PoolManager.Instance.FindPool(shotPath)!;
        Assert.True(ProjectileKinds.TryParse(shotPath, out var shotKind, out _));
        var blast = Explosions.BlastOf(shotKind) is { } blastPath ? PoolManager.Instance.FindPool(blastPath) : null;
        Assert.True(shots.Reserved > 1, $"{shots.Reserved} shots held");
        Assert.True(shots.Created >= shots.Reserved);
        Assert.Equal(blasts, blast is { Reserved: > 0 });
        int held = shots.Reserved, made = shots.Created;

        for (int round = 0; round < 3; round++)
        {
            CurrentPlayer.SellTower(tile);
            host.Step();
            Assert.Equal(0, shots.Reserved);
            if (blast is not null) Assert.Equal(0, blast.Reserved);
            CurrentPlayer.Credits = 1_000_000f;
            CurrentPlayer.BuildTower(tile, kind);
            host.Step();
        }

        Assert.Equal(held, shots.Reserved);
        Assert.Equal(made, shots.Created);
    }
}
