/*
 * Checks the tower templates that the game's resource lookup hands out, for each kind and level.
 * The tests copy a template into the engine, or have the fixture build a tower on its field, then
 * compare the result with the kind table, the art files and written-out numbers. The fixture is
 * made afresh for each test case and disposed after it, so no tower carries over from one case to
 * the next.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Towers = GameEnums.Towers;

/// <summary>Every kind and level has its template, its behaviour class and its art, and starts with its numbers.</summary>
public class TowerTemplateTests : IDisposable
{
    readonly TowerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each kind gives as many rows as its own level count, so a new kind or level in the table is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<Towers, int> EveryKindAndLevel()
    {
        var data = new TheoryData<Towers, int>();
        foreach (var kind in TowerKinds.All)
            for (int level = 1; level <= kind.Levels; level++) data.Add(kind.Kind, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKindAndLevel))]
    public void A_template_makes_a_rooted_tower_of_its_kind_and_level_with_all_its_art(Towers kind, int level)
    {
        var template = GameResources.TowerResources.GetResource(kind, level);
        Assert.NotNull(template);
        var placed = Object.Instantiate(template!);

        Assert.NotNull(placed.GetComponent<TowerRoot>());
        var tower = placed.GetComponentInChildren<TowerBase>()!;
        Assert.Equal((kind, level), (tower.Type, tower.CurrentLevel));
        // The table's factory is run on a throwaway object just to learn which class it attaches.
        // The types must match exactly, so a subclass would fail.
        Assert.Equal(TowerKinds.Of(kind).Behaviour(new GameObject()).GetType(), tower.GetType());
        Assert.All(placed.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.NotNull(s.sprite));
    }

    [Theory]
    [InlineData(Towers.Gunner, 1)]
    [InlineData(Towers.Frost, 3)]
    [InlineData(Towers.Tesla, 2)]
    [InlineData(Towers.Rocket, 1)]
    public void Each_level_has_art_of_its_own(Towers kind, int level)
    {
        var row = TowerKinds.Of(kind);
        foreach (var part in new[] { "plate", "base", "turret" })
        {
            string name = TowerTemplates.ArtName(row, level, part);
            // Compares with the next level, wrapping at three: 1 goes to 2, 2 to 3 and 3 back to
            // 1. The kinds listed here therefore need art for three levels.
            string other = TowerTemplates.ArtName(row, level % 3 + 1, part);
            // Compares the text of the files, so art copied under a second name fails too.
            Assert.NotEqual(File.ReadAllText(Path.Combine(SpriteLibrary.Folder, name + ".svg")),
                File.ReadAllText(Path.Combine(SpriteLibrary.Folder, other + ".svg")));
        }
    }

    [Theory]
    //          kind            level  range (cells x 44 + 22)  delay (1 / rate)
    [InlineData(Towers.Gunner,  1,     110f,                     1f / 12f)]
    [InlineData(Towers.Cannon,  3,     154f,                     1f / 0.7f)]
    [InlineData(Towers.Beamer,  2,     176f,                     1f / 0.45f)]
    [InlineData(Towers.Rocket,  3,     638f,                     1f / 6f)]
    [InlineData(Towers.Sniper,  1,     154f,                     8f)]
    [InlineData(Towers.Frost,   3,     110f,                     0.1f)]
    public void At_start_a_tower_turns_its_levels_cells_and_rate_into_a_world_range_and_a_firing_delay(
        Towers kind, int level, float range, float delay)
    {
        // A Gunner of 2 cells reaches 2 x 44 + 22 = 110, and at 12 shots a second waits 1 / 12 s.
        // Cells may be fractional: 176 comes from 3.5.
        var tower = _fixture.Build<TowerBase>(kind, 2, 1, level);
        Assert.Equal(range, tower.Range, 3);
        Assert.Equal(delay, tower.FiringDelay, 5);
        Assert.Equal(TowerUtilities.GetTowerProperties(kind, level), tower.Properties);
    }

    [Theory]
    //          kind               menu pitch  volume
    [InlineData(Towers.Gunner,     0.1f,       0.5f)]
    [InlineData(Towers.Mortar,     -0.2f,      1f)]
    [InlineData(Towers.Flamer,     0.03f,      0.6f)]
    [InlineData(Towers.Beamer,     0f,         0.6f)]
    [InlineData(Towers.Railgun,    0.5f,       1f)]
    public void A_kind_sets_its_menu_pitch_and_firing_volume_when_made(Towers kind, float offset, float volume)
    {
        // The host is not stepped after the copy is made, so both values must be in place without
        // waiting for a frame.
        var tower = Object.Instantiate(GameResources.TowerResources.GetResource(kind, 1)!).GetComponentInChildren<TowerBase>()!;
        Assert.Equal((offset, volume), (tower.SelectedOffset, tower.FiringVolume));
    }

    [Fact]
    public void Destroying_a_tower_removes_its_whole_object_and_leaves_the_tile()
    {
        var tower = _fixture.Build<TowerBase>(Towers.Cannon, 3, 1);
        var tile = _fixture.Field[3, 1];
        // Held before the call, so that it can still be asked about once the tower is gone.
        var root = tower.Root!.gameObject;

        tower.DestroyTower();
        _fixture.Host.Step(1, TowerFixture.Frame);

        Assert.False(root.IsAlive());
        Assert.True(tile.TileTransform.IsAlive());
        Assert.True(_fixture.Field.Root.IsAlive());
    }
}
