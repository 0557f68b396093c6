/*
 * Checks which element receives a tap when several lie over each other. Stack builds a small
 * canvas with overlapping buttons and a panel and records which button fired. The other tests use
 * real screens: the exit dialog over the battlefield, and the research window's panels over its
 * nodes. Screen positions come from PlayDriver.ScreenOf, so an element must be laid out before it
 * is aimed at.
 */
using Tarnwick.UI.Input;
using Velmora.Engine.UI;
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
        /// <summary>
        /// Names of the buttons that fired, in order. The panel adds nothing, so a tap it swallows
        /// leaves the list unchanged.
        /// </summary>
        public readonly List<string> Taps = new();
        readonly Transform _root;

        public Stack()
        {
            // Points the variable at a new, empty directory before the host is created, so that
            // separate runs do not share files there.
            Environment.SetEnvironmentVariable("VELMORA_HOME", Directory.CreateTempSubdirectory("velmora-topmost-").FullName);
            Host = new EngineHost();
            Play = new PlayDriver(Host);
            Screen.SetSize(1280, 800);
            var camera = new GameObject("Main Camera").AddComponent<Camera>();
            camera.orthographicSize = 320f;
            var rig = InputFacade.BuildRig(camera);
            _root = UIKit.ScreenCanvas("Stack", rig.GUICamera).transform;
            // Later elements are drawn over earlier ones, so the order of these three calls
            // matters. Along x, Under covers -150 to 150, Over 50 to 350 and the panel -300 to
            // -100. The overlaps are therefore 50 to 150 and -150 to -100.
            UIButton.Text("Under", _root, UIKit.Centre, Vector2.zero, "Under", UITheme.Neon, () => Taps.Add("Under"), new Vector2(300f, 100f));
            UIButton.Text("Over", _root, UIKit.Centre, new Vector2(200f, 0f), "Over", UITheme.Neon, () => Taps.Add("Over"), new Vector2(300f, 100f));
            UIKit.Fill(UIKit.At("Panel", _root, UIKit.Centre, new Vector2(-200f, 0f), new Vector2(200f, 200f)), UITheme.PanelFill, catchesPointer: true);
            Host.Step(2);
        }

        /// <summary>
        /// Turns an x in interface units into a screen position by placing a one-unit marker on the
        /// same canvas and reading where it lands after a frame. No scale has to be worked out by
        /// hand.
        /// </summary>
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
        // Three kinds of press at one spot: a normal tap, press and release within one frame, and
        // a hold of 0.6 s. Each should fire the top button once, hence three equal entries or
        // none.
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
        // The position is remembered while the menu is open, because the next tap on the tile
        // closes it again.
        var gunnerAt = PlayDriver.ScreenOf(gunner);
        play.TapWorld(tile.TileTransform.position);
        Assert.Null(InputManager.SelectedTile);

        play.Key(KeyCode.Escape);
        Assert.True(PlayDriver.IsShown("ExitUI"));
        // If the dialog let them through, the first tap would select the tile and the second would
        // land where the gunner's button had been.
        play.TapWorld(tile.TileTransform.position).TapAt(gunnerAt);
        Assert.Null(InputManager.SelectedTile);
        Assert.False(tile.HasTower);
        // The game stands still while the dialog shows, and the continue button must bring the
        // time scale back to 1.
        Assert.Equal(0f, Time.timeScale);

        play.Tap("ContinueButton");
        Assert.False(PlayDriver.IsShown("ExitUI"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("SelectedDescription")]
    [InlineData("TopBar")]
    [InlineData("UnlockButton")]
    public void A_research_node_behind_the_windows_panels_cannot_be_tapped_through_them(string panel)
    {
        var map = new MapHarness();
        var play = new PlayDriver(map.Host, map.Input);
        play.Tap("ResearchButton").Until(() => ResearchScreen.Current is { IsOpen: true }, "the research window to open");
        var nodes = ResearchScreen.Current!.Nodes;
        // The first choice must be a node that really takes the tap, otherwise there would be no
        // selection for the later comparison.
        var open = nodes.First(InTheOpen);
        play.Tap(open);
        var chosen = ResearchManager.SelectedNode;
        Assert.NotNull(chosen);

        // The map moved so that another node lies right under the panel's middle.
        var at = PlayDriver.ScreenOf(PlayDriver.Find(panel));
        var hidden = nodes.Last(n => n.NodeData != chosen);
        var under = map.Rig.Main!.ScreenToWorldPoint(new Vector3(at.x, at.y, 0f));
        // Moving the camera rig by this vector brings the hidden node under the screen point. With
        // the panel over world point (10, 0) and the node at (50, 20), the rig moves by (40, 20).
        var shift = hidden.transform.position - under;
        map.Rig.transform.localPosition += new Vector3(shift.x, shift.y, 0f);
        play.Frames(1);
        // Checks the set-up to within a pixel. Were the node elsewhere, the tap would miss it and
        // the test would pass for the wrong reason.
        Assert.True((PlayDriver.ScreenOf(hidden.gameObject) - at).magnitude < 1f, "the node is not under the panel");

        play.TapAt(at);
        Assert.Same(chosen, ResearchManager.SelectedNode);
        Assert.True(ResearchScreen.Current.IsOpen);
    }

    /// <summary>On the screen and not covered by anything drawn over it.</summary>
    static bool InTheOpen(Component element)
    {
        var at = PlayDriver.ScreenOf(element.gameObject);
        // The element's position must lie on the screen, since one outside it cannot be tapped
        // even if nothing covers it.
        if (at.x < 0f || at.y < 0f || at.x > Screen.width || at.y > Screen.height) return false;
        var top = Velmora.Engine.UI.EventSystem.TopmostUnder(at, out _);
        // Finding nothing there means no interface element is in the way. A hit on one of the
        // element's own children counts as the element itself.
        return top is null || top.transform.IsChildOf(element.transform);
    }
}
