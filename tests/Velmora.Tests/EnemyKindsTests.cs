/*
 * Checks the enemy registry against the Enemies enum, the component classes, the templates and the
 * shield sprites. One test compares the rows with the enum; the theory then draws its cases from
 * those rows, so a kind without a row is caught by the first test and not by the theory. The
 * theory creates its fixture first, because that registers the templates and loads the shields it
 * reads.
 */
using Velmora.Engine;
using Object = Velmora.Engine.Object;
using Enemies = GameEnums.Enemies;

/// <summary>The enemy kinds' registry: one row per kind, and the templates, shields and catalogue it drives.</summary>
public class EnemyKindsTests
{
    [Fact]
    public void Every_kind_has_one_row_whose_class_and_table_name_it()
    {
        var kinds = Enum.GetValues<Enemies>().Where(k => k != Enemies.None).OrderBy(k => k).ToArray();
        Assert.Equal(kinds, EnemyKinds.All.Select(r => r.Kind).OrderBy(k => k));
        Assert.All(EnemyKinds.All, row =>
        {
            Assert.Equal(row.Kind, row.Stats.Kind);
            Assert.Equal("Enemy" + row.Kind, row.Component.Name);
            Assert.Same(row, EnemyKinds.Of(row.Kind));
        });
        // The sorted ranks must run from 0 to count - 1, so a gap or a duplicate fails.
        Assert.Equal(Enumerable.Range(0, kinds.Length), EnemyKinds.All.Select(r => r.CatalogueRank).OrderBy(r => r));
        Assert.Null(EnemyKinds.Find(Enemies.None));
        Assert.Null(EnemyKinds.Find((Enemies)99));
    }

    public static TheoryData<Enemies> Kinds => new(EnemyKinds.All.Select(r => r.Kind));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_rows_template_makes_an_inactive_enemy_of_its_class_on_its_layer_with_its_shield(Enemies kind)
    {
        using var fixture = new EnemyFixture();
        var row = EnemyKinds.Of(kind);
        var made = Object.Instantiate(Resources.Load(row.TemplatePath)!);

        Assert.False(made.activeSelf); // switched on by its spawner once placed
        Assert.IsType(row.Component, made.GetComponent<EnemyBase>());
        Assert.Equal(LayerMask.NameToLayer(row.Air ? "Air Enemies" : "Ground Enemies"), made.layer);
        Assert.Equal(row.ShieldSprite.Length > 0, GameResources.EnemyShields.GetResource(kind) is not null);
        Assert.Equal(row.Stats, EnemyCatalogue.StatsOf(kind));
    }
}
