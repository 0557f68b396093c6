using Velmora.Engine;

namespace Velmora.Tests;

/// <summary>A fresh world with the tile templates registered and a layout generated as in the endless mode.</summary>
static class GridFixture
{
    public static readonly Color Accent = new(0f, 0.5176471f, 1f);
    public static readonly Color Secondary = new(0.52156866f, 0.03137255f, 0.83137256f);
    public static readonly Color Primary = new(0.23529412f, 0.23529412f, 0.23529412f);

    /// <summary>Registers the tile templates and refills the tile catalogue, which other tests may have filled first.</summary>
    public static void RegisterTiles()
    {
        TileTemplates.Register();
        GameResources.TileResources.Load();
    }

    public static Template? EndlessTemplates(TileType type) =>
        GameResources.TileResources.GetResource(type, GameMode.SP_Endless, Planets.None);

    public static (Grid grid, GridGenerator generator) Generate(Layouts layout, bool coloured = true)
    {
        RegisterTiles();
        var tiles = LayoutUtility.GetLayout(layout)!;
        var grid = coloured ? new Grid(tiles, Accent, Secondary, Primary) : new Grid(tiles);
        var generator = new GridGenerator(EndlessTemplates);
        generator.Generate(grid);
        return (grid, generator);
    }
}
