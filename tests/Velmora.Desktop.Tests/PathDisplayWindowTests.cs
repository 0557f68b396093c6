/*
 * Builds a battlefield by hand, without starting the whole game, and checks the drawn picture by
 * counting pixels of given colours. Build runs inside the fixture's Shoot and sets up the camera,
 * grid, core map, route display and buttons in that order. Px then turns world positions into
 * pixels to find the buttons again. It uses the same size and centre constants that Build gives
 * the camera, and the button positions are written out in both Build and the test, so these must
 * change together.
 */
using SkiaSharp;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine;
using Object = Velmora.Engine.Object;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A battlefield with its enemy routes shown and a row of labelled buttons, drawn in a 1280 x 800 window. The
/// camera sees the whole first layout: centre (480, 300), half height 520 world units, so 800 / 1040 pixels a unit.
/// </summary>
[Collection(WindowCollection.Name)]
public class PathDisplayWindowTests
{
    const float Size = 520f, CentreX = 480f, CentreY = 300f;
    const int W = 1280, H = 800;
    static readonly float Ppu = H / (2f * Size);
    static readonly string[] Labels = { "PLAY", "ENDLESS", "OPTIONS", "HELP" };
    const float RowY = -40f;
    readonly WindowFixture _window;

    public PathDisplayWindowTests(WindowFixture window) => _window = window;

    /// <summary>
    /// World y grows upwards and picture rows grow downwards, hence the minus sign. The first
    /// button at (90, -40) lies 390 units left of the centre and 340 below it, which gives about
    /// pixel (340, 661).
    /// </summary>
    static (int x, int y) Px(float wx, float wy) => ((int)(W / 2f + (wx - CentreX) * Ppu), (int)(H / 2f - (wy - CentreY) * Ppu));

    static void Build()
    {
        Screen.SetResolution(W, H, false);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();

        TileTemplates.Register();
        var grid = new Grid(LayoutUtility.GetLayout(Layouts.Dual_Corners_Reverse)!,
            new Color(0f, 0.5176471f, 1f), new Color(0.52156866f, 0.03137255f, 0.83137256f), new Color(0.23529412f, 0.23529412f, 0.23529412f));
        new GridGenerator().Generate(grid);
        camera.orthographicSize = Size;
        camera.transform.position = new Vector3(CentreX, CentreY, -10f);

        // The director's core map, as a battle start builds it: each spawn point to the cores a ground path reaches.
        AStarPathFinder.GenerateMap(grid);
        GameManager.Instance.CurrentGrid = grid;
        var tiles = grid.Layout.Tiles;
        var cores = new List<Tile>();
        var spawns = new List<Tile>();
        foreach (var tile in tiles)
        {
            if (tile.Type == TileType.Co) cores.Add(tile);
            if (tile.Type == TileType.EC) spawns.Add(tile);
        }
        var map = EnemyManager.Instance.CoreMap;
        // The map belongs to the shared EnemyManager instance, so old entries are dropped and its
        // keys are tiles of this grid alone.
        map.Clear();
        // Asked only after GenerateMap has run on this grid. A spawn point that reaches no core
        // still gets an entry, with an empty list.
        foreach (var spawn in spawns) map[spawn] = cores.Where(core => AStarPathFinder.TestPath(spawn, core)).ToList();
        // The routes are shown last, once the current grid and the core map are both filled.
        EnemyPathTemplates.AddDisplay(new GameObject("EnemyPathDisplay")).ShowPaths();

        var face = Sprite.Box("test/button", 220, 70);
        for (int i = 0; i < Labels.Length; i++)
        {
            // The callback captures this variable, which is new in each pass. Capturing i instead
            // would give a later value if the callback ran after the loop had moved on.
            string label = Labels[i];
            Resources.Register("GUI/" + label, go =>
            {
                go.layer = LayerMask.UI;
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = face;
                r.color = new Color(0.05f, 0.12f, 0.3f, 0.92f);
                r.sortingOrder = 30;
                var button = go.AddComponent<ButtonWithText>();
                button.AutoTranslate = false;
                button.TextData = new[] { new ButtonText { Text = label, Size = 34 } };
            });
            var made = Object.Instantiate(Resources.Load("GUI/" + label)!, new Vector3(90f + 260f * i, RowY, 0f), Quaternion.identity);
            // One above the face's order of 30, so the letters are drawn over the face and not
            // hidden behind it.
            foreach (var text in made.GetComponent<ButtonWithText>()!.GeneratedText) text.sortingOrder = 31;
        }
    }

    static int Count(SKBitmap bmp, int x0, int y0, int x1, int y1, Func<SKColor, bool> match)
    {
        int n = 0;
        // The box is clipped to the picture and its far edges are left out, so a box wholly
        // outside counts 0.
        for (int y = Math.Max(0, y0); y < Math.Min(bmp.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(bmp.Width, x1); x++)
                if (match(bmp.GetPixel(x, y))) n++;
        return n;
    }

    [WindowFact]
    public void Routes_and_a_row_of_labelled_buttons_show_on_the_battlefield()
    {
        try
        {
            using var shot = _window.Shoot(Build, frames: 5);
            // The size must be exact, because Px and the full-picture counts below assume 1280 x
            // 800.
            Assert.Equal((W, H), (shot.Width, shot.Height));

            // Ground markers are green, air markers cyan; both are spread over the field.
            int green = Count(shot, 0, 0, W, H, c => c.Green > 200 && c.Red < 170 && c.Blue < 120);
            // Blue separates the two kinds of marker: green ones need it below 120 and cyan ones
            // above 220, so no pixel is counted for both.
            int cyan = Count(shot, 0, 0, W, H, c => c.Green > 190 && c.Blue > 220 && c.Red < 120);
            Assert.True(green > 300, $"ground markers drawn ({green} pixels)");
            Assert.True(cyan > 300, $"air markers drawn ({cyan} pixels)");

            // Each button shows its label: white letters inside its face.
            for (int i = 0; i < Labels.Length; i++)
            {
                var (x, y) = Px(90f + 260f * i, RowY);
                // The box of 160 x 36 pixels around the button's centre needs at least 41 white
                // ones. The face cannot pass for white: its strongest channel, blue at 0.3, is
                // about 77 of 255.
                int letters = Count(shot, x - 80, y - 18, x + 80, y + 18, c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
                Assert.True(letters > 40, $"label {Labels[i]} at {x},{y} ({letters} white pixels)");
            }
        }
        finally
        {
            // The window is shared, so its usual size is restored and two frames are run with it
            // before another test draws.
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            _window.Host.Run(2);
        }
    }
}
