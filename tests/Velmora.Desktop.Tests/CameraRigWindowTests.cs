using SkiaSharp;
using Tarnwick.UI.Input;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The battle camera in a 1280 x 800 window, driven through the input model by scripted fingers: a left drag pans
/// and the wheel zooms about the pointer. At the opening size (half height 320) a world unit is 1.25 pixels.
/// A row of the ability buttons sits at the bottom of the screen, one of them dragged onto the field.
/// </summary>
[Collection(WindowCollection.Name)]
public class CameraRigWindowTests
{
    const int W = 1280, H = 800;
    readonly WindowFixture _window;

    public CameraRigWindowTests(WindowFixture window) => _window = window;

    static InputFacade Build()
    {
        Screen.SetResolution(W, H, false);
        Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-rig-").FullName);
        Velmora.Engine.Services.Localization.Initialize(Path.Combine(AppContext.BaseDirectory, "assets", "terms"));
        TileTemplates.Register();
        AbilityTemplates.Register();
        var grid = new Grid(LayoutUtility.GetLayout(Layouts.Corner_Original)!,
            new Color(0f, 0.5176471f, 1f), new Color(0.52156866f, 0.03137255f, 0.83137256f), new Color(0.23529412f, 0.23529412f, 0.23529412f));
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = 320f;
        new GridGenerator().Generate(grid);
        var facade = InputFacade.BuildRig(camera);
        var field = InputManager.BattlefieldRect(grid);
        facade.MinValues = new Vector2(field.xMin, field.yMin);
        facade.MaxValues = new Vector2(field.xMax, field.yMax);

        // The buttons sit on a screen-space canvas of the interface camera, as on the battle interface, so they keep
        // their place on the screen while the view pans and zooms.
        var hud = new GameObject("HUD") { layer = LayerMask.UI };
        var canvas = hud.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = facade.GUICamera;
        int i = 0;
        foreach (var kind in AbilityKinds.All)
            AbilityButtons.Create(kind.Type, hud.transform, new Vector3(-450f + 100f * i++, -330f, 0f))!.transform.localScale = new Vector3(1.25f, 1.25f, 1f);
        return facade;
    }

    /// <summary>Mean colour difference between two shots over a band of rows, the second read shifted by dx.</summary>
    static double Difference(SKBitmap a, SKBitmap b, int dx, int y0, int y1)
    {
        double sum = 0; int n = 0;
        for (int y = y0; y < y1; y += 3)
            for (int x = 200; x < W - 200; x += 3)
            {
                var p = a.GetPixel(x, y); var q = b.GetPixel(x + dx, y);
                sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue); n++;
            }
        return sum / n;
    }

    [WindowFact]
    public void A_drag_pans_and_the_wheel_zooms_the_battle_camera()
    {
        var host = _window.Host;
        try
        {
            host.NewWorld();
            var facade = Build();
            var script = new ScriptedInput();
            Velmora.Engine.Input.Source = script;
            host.Run(4);
            using var opening = WindowShots.Shot(host, "rig-1-opening.png");

            // Drag 160 pixels to the right (screen y up): the field slides 200 pixels right under the view.
            script.PressAt(500f, 500f).MoveTo(660f, 500f, 8).Release().Idle(2);
            host.Run(12);
            using var panned = WindowShots.Shot(host, "rig-2-panned.png");
            Assert.Equal(480f - 160f, facade.transform.position.x, 1);
            Assert.True(Difference(opening, panned, 0, 100, 560) > 5, "the pan changed the picture");
            Assert.True(Difference(opening, panned, 200, 100, 560) < 3, "the picture moved 200 pixels right, as the finger did, scaled by 1.25");

            // Three notches in with the pointer at the screen centre: everything grows about it.
            script.MoveTo(640f, 400f).Wheel(3f).Idle(2);
            host.Run(4);
            using var zoomed = WindowShots.Shot(host, "rig-3-zoomed.png");
            Assert.Equal(320f / MathF.Pow(1.1f, 3f), facade.Main!.orthographicSize, 2);
            Assert.True(Difference(panned, zoomed, 0, 100, 560) > 5, "the zoom changed the picture");

            // An ability dragged out of its button shows on the field with its range ring.
            var storm = Velmora.Engine.Object.FindObjectsOfType<AbilityHelper>().First(b => b.Type == GameEnums.Abilities.Storm);
            CurrentPlayer.Initialize();
            CurrentPlayer.InstantiateGamePlayer(new PlayerProperties(100, 2500, 100, 100));
            var at = facade.GUICamera!.WorldToScreenPoint(storm.transform.position);
            script.PressAt(at.x, at.y).MoveTo(820f, 460f, 6).Idle(2);
            host.Run(10);
            using var dragging = WindowShots.Shot(host, "rig-4-ability.png");
            Assert.NotNull(Velmora.Engine.Object.FindObjectOfType<Ability>());
        }
        finally
        {
            Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false);
            host.NewWorld();
            host.Run(2);
        }
    }
}
