using Velmora.Desktop;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

/// <summary>A camera turned about its view axis turns the picture (the camera shake tilts it).</summary>
[Collection(WindowCollection.Name)]
public class CameraTiltTests
{
    readonly WindowFixture _window;
    public CameraTiltTests(WindowFixture window) => _window = window;

    sealed class Bar : Renderer
    {
        protected override void Draw(IDrawContext ctx) => ctx.Rect(new Vector2(0f, 0f), new Vector2(8f, 0.6f), 0f, Color.white);
    }

    [WindowTheory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void A_turned_camera_turns_the_picture_about_the_screen_centre(float degrees)
    {
        using var shot = _window.Shoot(() =>
        {
            var cam = new GameObject("cam").AddComponent<Camera>();
            cam.orthographicSize = 5f;
            cam.backgroundColor = Color.black;
            cam.transform.rotation = Quaternion.Euler(0f, 0f, degrees);
            new GameObject("bar").AddComponent<Bar>();
        });
        bool Lit(int x, int y) { var c = shot.GetPixel(x, y); return c.Red + c.Green + c.Blue > 150; }

        // 40 pixels a unit, world (0, 0) at pixel (320, 200): the bar reaches 3 units right, or 3 units up when turned.
        Assert.True(Lit(320, 200), "the centre stays where it is");
        Assert.Equal(degrees == 0f, Lit(440, 200));
        Assert.Equal(degrees != 0f, Lit(320, 80));
    }
}
