using Tarnwick.UI.Input;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The element drawn on top takes a tap; a panel takes taps on its empty parts, a dialog every tap.</summary>
public class TopmostTapTests
{
    /// <summary>
    /// One screen canvas: button Under at the middle, button Over drawn after it across Under's right end, and a
    /// panel drawn after both across Under's left end (interface units from the middle).
    /// </summary>
    sealed class Stack
    {
        public readonly EngineHost Host;
        public readonly PlayDriver Play;
        public readonly List<string> Taps = new();
        readonly Transform _root;

        public Stack()
        {
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-topmost-").FullName);
            Host = new EngineHost();
            Play = new PlayDriver(Host);
            Screen.SetSize(1280, 800);
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.orthographicSize = 320f;
            var rig = InputFacade.BuildRig(camera);
            _root = UIKit.ScreenCanvas("Stack", rig.GUICamera).transform;
            UIButton.Text("Under", _root, UIKit.Centre, Vector2.zero, "Under", UITheme.Neon, () => Taps.Add("Under"), new Vector2(300f, 100f));
            UIButton.Text("Over", _root, UIKit.Centre, new Vector2(200f, 0f), "Over", UITheme.Neon, () => Taps.Add("Over"), new Vector2(300f, 100f));
            UIKit.Fill(UIKit.At("Panel", _root, UIKit.Centre, new Vector2(-200f, 0f), new Vector2(200f, 200f)), UITheme.PanelFill, catchesPointer: true);
            Host.Step(2);
        }

        public Vector2 ScreenAt(float x)
        {
            var mark = UIKit.At("Mark", _root, UIKit.Centre, new Vector2(x, 0f), Vector2.one).gameObject;
            Host.Step();
            return PlayDriver.ScreenOf(mark);
        }
    }

    [Theory]
    [InlineData(100f, "Over")]   // where Over lies across Under
    [InlineData(300f, "Over")]
    [InlineData(-50f, "Under")]
    [InlineData(-125f, "")]      // the panel over Under's left end
    [InlineData(-250f, "")]      // the panel alone
    public void The_element_drawn_on_top_takes_the_tap(float x, string taken)
    {
        var stack = new Stack();
        var at = stack.ScreenAt(x);
        stack.Play.TapAt(at).ClickInOneFrameAt(at).HoldAt(at, 0.6f);
        Assert.Equal(taken.Length == 0 ? Array.Empty<string>() : new[] { taken, taken, taken }, stack.Taps);
    }

    [Fact]
    public void While_the_exit_dialog_shows_taps_on_the_battlefield_and_its_buttons_go_nowhere_else()
    {
        using var f = new TileMenuFixture();
        var play = new PlayDriver(f.Host, f.Input.Script);
        var tile = f.BuildableTile();
        play.TapWorld(tile.TileTransform!.position);
        var gunner = f.BuildButton(GameEnums.Towers.Gunner).gameObject;
        var gunnerAt = PlayDriver.ScreenOf(gunner);
        play.TapWorld(tile.TileTransform.position);
        Assert.Null(InputManager.SelectedTile);

        play.Key(KeyCode.Escape);
        Assert.True(PlayDriver.IsShown("ExitUI"));
        play.TapWorld(tile.TileTransform.position).TapAt(gunnerAt);
        Assert.Null(InputManager.SelectedTile);
        Assert.False(tile.HasTower);
        Assert.Equal(0f, Time.timeScale);

        play.Tap("ContinueButton");
        Assert.False(PlayDriver.IsShown("ExitUI"));
        Assert.Equal(1f, Time.timeScale);
    }
}
