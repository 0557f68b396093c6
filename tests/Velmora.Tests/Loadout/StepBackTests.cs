/*
 * Drives the endless setup and the campaign's level panel through scripted taps and keys, checking
 * that one Escape undoes one level and that a tapped map has its large picture at once. The tests
 * build a LoadoutHarness, act through its Play object and wait with Until for slides to finish
 * before acting again. EndlessAt brings the endless setup to the level a case names. The player's
 * balance lives in the static CurrentPlayer, so a test that compares it afterwards seeds it
 * through the harness's callback first.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>
/// Escape on the endless setup and the loadout steps back exactly one level, and the large map picture shows the
/// chosen map at once.
/// </summary>
public class StepBackTests
{
    /// <summary>
    /// Looked up anew on each use; Single throws unless the scene holds exactly one manager.
    /// </summary>
    static PlanetSelectionManager Map => Object.FindObjectsOfType<PlanetSelectionManager>().Single();

    /// <summary>The setup closed, or the panel it shows standing in its place.</summary>
    static bool AtRest(EndlessModeUIController setup) => !setup.IsOpen || LoadoutHarness.Settled(setup.SubPanels[setup.CurrentIndex]);

    /// <summary>Opens the endless setup and as many levels above it as asked: chooser, then the price confirmation.</summary>
    static LoadoutHarness EndlessAt(string level)
    {
        // The 5000 research points are a known balance, so a purchase made by accident shows up as
        // a lower number later.
        var game = new LoadoutHarness(() => (CurrentPlayer.ResearchPoints, CurrentPlayer.Gems) = (5000f, 500));
        game.OpenEndless();
        var setup = LoadoutHarness.Endless;
        if (level == "drop-down")
        {
            game.Play.Tap(setup.DifficultyDropdown!);
            game.Play.Until(() => setup.DifficultyDropdown!.IsExpanded, "the drop-down to open");
        }
        if (level is "chooser" or "confirmation")
        {
            // The confirmation lies above the chooser, so both levels pass through here; tapping
            // on before panel 1 has settled could hit a sliding panel.
            game.Play.Tap("AbilitySlot1");
            game.Play.Until(() => LoadoutHarness.Settled(setup.SubPanels[1]), "the chooser to slide in");
        }
        if (level == "confirmation") game.Play.Tap("EMPButton").Tap("RPButton");
        return game;
    }

    // what is open on Escape -> drop-down list open, confirmation shown, sub-panel shown, setup open afterwards
    [Theory]
    [InlineData("drop-down", false, false, 0, true)]
    [InlineData("confirmation", false, false, 1, true)]
    [InlineData("chooser", false, false, 0, true)]
    [InlineData("setup", false, false, 0, false)]
    public void Escape_on_the_endless_setup_steps_back_one_level(string level, bool listOpen, bool confirmShown, int panel, bool setupOpen)
    {
        var game = EndlessAt(level);
        var setup = LoadoutHarness.Endless;

        // AtRest accepts a closed setup as well as a settled panel, so one wait serves all four
        // cases and the assertion below decides which outcome was right.
        game.Play.Key(KeyCode.Escape).Until(() => AtRest(setup), "the setup to come to rest");

        // Compared as one tuple, so a failure shows all four states. From the confirmation the
        // panel index must stay 1, while from the chooser it must drop to 0.
        Assert.Equal((listOpen, confirmShown, panel, setupOpen),
            (setup.DifficultyDropdown!.IsExpanded, setup.Loadout!.ConfirmBox!.activeInHierarchy, setup.CurrentIndex, setup.IsOpen));
        if (setupOpen) Assert.True(LoadoutHarness.Settled(setup.SubPanels[panel]), "the panel shown stands in its place");
        Assert.Equal(GameScenes.Campaign, HeadlessBattle.Active);
        // Nothing was bought by stepping back from the confirmation.
        Assert.Equal((5000f, false), (CurrentPlayer.ResearchPoints, CurrentPlayer.AbilityUnlocked(GameEnums.Abilities.EMP)));
    }

    [Fact]
    public void Escape_on_the_level_panels_confirmation_closes_it_and_leaves_the_chooser()
    {
        var game = new LoadoutHarness(() => CurrentPlayer.ResearchPoints = 5000f);
        var planet = Map.PlanetRoots[(int)Planets.Mercury]!.FollowButton!.gameObject;
        game.Play.Tap(planet).Tap(planet);
        game.Play.Until(() => LoadoutHarness.Settled(Map.SubPanels[0]), "the level panel to slide in");
        game.Play.Tap("AbilitySlot1");
        game.Play.Until(() => LoadoutHarness.Settled(Map.SubPanels[1]), "the chooser to slide in");
        game.Play.Tap("EMPButton").Tap("RPButton");
        var loadout = LoadoutHarness.Loadout(Map.SubPanels[0]!);
        // Confirms that the box is open; otherwise the wait after Escape would be met at once and
        // prove nothing.
        Assert.True(loadout.ConfirmBox!.activeInHierarchy);

        game.Play.Key(KeyCode.Escape).Until(() => !loadout.ConfirmBox.activeInHierarchy, "the confirmation to close");
        Assert.False(loadout.ConfirmBox.activeInHierarchy);
        Assert.True(LoadoutHarness.Settled(Map.SubPanels[1]), "the chooser stays");

        // The second Escape now finds the chooser on top and must bring back panel 0, one level
        // further down.
        game.Play.Key(KeyCode.Escape).Until(() => LoadoutHarness.Settled(Map.SubPanels[0]), "the level panel to come back");
        Assert.True(LoadoutHarness.Settled(Map.SubPanels[0]), "the level panel comes back");
        Assert.Equal(5000f, CurrentPlayer.ResearchPoints);
    }

    [Theory]
    [InlineData(Layouts.Dual_Lanes)]
    [InlineData(Layouts.SingleSpiral)]
    public void The_large_picture_shows_the_chosen_map_whole_as_soon_as_it_is_tapped(Layouts map)
    {
        var game = new LoadoutHarness();
        game.OpenEndless();
        var generator = LoadoutHarness.Endless.Generator!;

        game.Play.Tap("Map_" + map);

        // Read straight after the tap with no Until in between, which is what tests that the
        // picture appears at once.
        var picture = generator._parent;
        Assert.True(picture.IsAlive() && picture!.activeInHierarchy, "the picture shows");
        Assert.Equal("(Generated)Grid Preview " + map, picture.name);
        var tiles = LayoutUtility.GetLayout(map)!.Tiles;
        // Crop gives the first index and the number of tiles shown on an axis, so x and y count
        // from zero inside the crop and c0 and r0 shift them back into the layout.
        var (c0, columns) = PreviewGenerator.Crop(tiles.GetLength(0), PreviewGenerator.MaxColumns);
        var (r0, rows) = PreviewGenerator.Crop(tiles.GetLength(1), PreviewGenerator.MaxRows);
        int buildable = 0;
        for (int x = 0; x < columns; x++)
            for (int y = 0; y < rows; y++) if (tiles[c0 + x, r0 + y].Type == TileType.Bu) buildable++;
        // Matching by colour compares the number of buildable tiles, so a missing or surplus one
        // fails, though its position is not checked.
        Assert.Equal(buildable, picture.GetComponentsInChildren<SpriteRenderer>().Count(r => r.color == PreviewGenerator.Buildable));
    }
}
