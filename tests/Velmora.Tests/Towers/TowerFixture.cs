using Velmora.Engine;
using Towers = GameEnums.Towers;

/// <summary>
/// A running battle field for tower tests: a fresh world and player, the enemy and tower templates registered, the
/// tables filled and the game Playing. Tile (x, y) stands at (44x, -44y); towers are built by the player's build
/// transaction, as the tile menu builds them.
/// </summary>
internal sealed class TowerFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly EnemyFixture Enemies;
    public readonly PathFixture Field;
    public EngineHost Host => Enemies.Host;

    public TowerFixture(params string[] rows)
    {
        Enemies = new EnemyFixture();
        Field = new PathFixture(rows.Length > 0 ? rows : new[] { "..........", "..........", ".........." });
        GameManager.Instance.CurrentGrid = Field.Grid;
        TowerTemplates.Register();
        TowerUtilities.Initialize(false);
        ProjectileUtilities.Initialize();
        GameManager.Instance.NewInfoClosed(); // Playing at time scale 1
    }

    public void Dispose() => Enemies.Dispose();

    /// <summary>Builds the kind on the tile, upgrades it to the level and lets it start (one frame).</summary>
    public T Build<T>(Towers kind, int x, int y, int level = 1) where T : TowerBase
    {
        var tile = Field[x, y];
        CurrentPlayer.Credits = 1_000_000f;
        CurrentPlayer.BuildTower(tile, kind);
        for (int l = 2; l <= level; l++) CurrentPlayer.UpgradeTower(tile);
        Host.Step(1, Frame);
        return Assert.IsAssignableFrom<T>(tile.Tower);
    }

    public static Vector2 At(float x, float y) => new(x * PathFixture.Cell, -y * PathFixture.Cell);
}
