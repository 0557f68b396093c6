/*
 * Tests how PreviewGenerator turns a battle layout into a small picture built from game objects.
 * Crop picks the range of rows or columns to show; 30 into 24 starts at index 3 and shows 23, so
 * the result can be one below the maximum. Generate then draws one row per frame under a parent
 * that stays inactive until the last row is done. The drawing tests boot the game to the main
 * scene and step the host to let the rows appear. PreviewOnLoad draws by itself and differs in
 * what happens when it is disabled.
 */
using Velmora.Engine;
using Velmora.Testing;
using Object = Velmora.Engine.Object;

namespace Velmora.Tests;

/// <summary>The layout pictures of the front end: cropping, one row per frame, and one picture per generator.</summary>
public class PreviewGeneratorTests
{
    //          count  max  first  shown
    [Theory]
    [InlineData(30, 24, 3, 23)]
    [InlineData(28, 24, 2, 24)]
    [InlineData(40, 36, 2, 36)]
    [InlineData(42, 36, 3, 35)]
    [InlineData(24, 24, 0, 24)]
    [InlineData(20, 36, 0, 20)]
    public void Large_layouts_are_cropped_round_their_centre(int count, int max, int first, int shown) =>
        Assert.Equal((first, shown), PreviewGenerator.Crop(count, max));

    /// <summary>
    /// Runs the game to the main scene first and then adds the generator, so it draws with a booted
    /// game behind it.
    /// </summary>
    static (EngineHost Host, PreviewGenerator Generator) Boot()
    {
        var host = HeadlessBattle.Boot();
        HeadlessBattle.RunToScene(host, GameScenes.Main);
        var generator = new GameObject("Generator").AddComponent<PreviewGenerator>();
        return (host, generator);
    }

    /// <summary>
    /// Finds pictures by their name prefix, so leftovers of any layout are counted, not just the
    /// one expected.
    /// </summary>
    static GameObject[] Pictures() =>
        Object.FindObjectsOfType<Transform>().Select(t => t.gameObject).Where(g => g.name.StartsWith("(Generated)Grid Preview ")).ToArray();

    [Fact]
    public void A_picture_is_shown_complete_as_many_frames_after_the_start_as_it_has_rows()
    {
        var (host, generator) = Boot();
        var layout = LayoutUtility.GetLayout(Layouts.Corner_Original)!.Tiles;
        // The second dimension of the tile array holds the rows. The cropped count, not the full
        // one, sets how many frames the drawing takes.
        int rows = PreviewGenerator.Crop(layout.GetLength(1), PreviewGenerator.MaxRows).Shown;
        generator.Generate(Layouts.Corner_Original, PreviewGenerator.Buildable, PreviewGenerator.Walls, PreviewGenerator.Fillers);
        // The parent exists as soon as Generate returns, which lets the test hold it while it is
        // still hidden.
        var picture = generator._parent!;
        host.Step(rows - 1);
        Assert.False(picture.activeSelf);
        host.Step();
        Assert.True(picture.activeSelf);
        Assert.Same(generator.transform, picture.transform.parent);
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), picture.transform.localScale);
        Assert.True(picture.transform.childCount > 0);
    }

    [Fact]
    public void A_new_drawing_after_a_clear_leaves_only_the_new_picture_and_a_disabled_generator_loses_it()
    {
        var (host, generator) = Boot();
        generator.Generate(Layouts.SingleSpiral, PreviewGenerator.Buildable, PreviewGenerator.Walls, PreviewGenerator.Fillers);
        // Five frames leave the first picture half drawn, so Clear has to stop a running drawing
        // as well as remove its objects.
        host.Step(5);
        generator.Clear();
        generator.Generate(Layouts.Dual_Lanes, PreviewGenerator.Buildable, PreviewGenerator.Walls, PreviewGenerator.Fillers);
        host.Step(40);
        Assert.Equal("(Generated)Grid Preview Dual_Lanes", Assert.Single(Pictures()).name);

        generator.enabled = false;
        // The picture is gone one frame after the generator is disabled.
        host.Step();
        Assert.Empty(Pictures());
    }

    [Fact]
    public void A_drawing_on_its_own_keeps_its_picture_while_disabled()
    {
        var host = HeadlessBattle.Boot();
        HeadlessBattle.RunToScene(host, GameScenes.Main);
        var go = new GameObject("Tile");
        // The object is inactive while the component is added, so Layout is set before activation
        // starts the drawing.
        go.SetActive(false);
        var preview = go.AddComponent<PreviewOnLoad>();
        preview.Layout = Layouts.Mid_Center;
        go.SetActive(true);
        host.Step(40);
        preview.enabled = false;
        host.Step();
        Assert.Single(Pictures());
    }
}
