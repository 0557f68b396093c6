/*
 * Drives the research window with scripted presses, moves and releases, so that taps and pans pass
 * through the frame loop and the input rig. The constructor builds the host, the camera rig and
 * the window in that order and then opens the window. A test queues a gesture in _script, calls
 * Run to play it, and reads the selection or the rig's position afterwards.
 */
using Tarnwick.UI.Input;
using Velmora.Engine;

/// <summary>The research map under a scripted mouse: node buttons take taps, the empty map pans within its bounds.</summary>
public sealed class ResearchMapInputTests : IDisposable
{
    readonly ResearchFixture _fixture = new();
    readonly ScriptedInput _script = new();
    readonly EngineHost _host;
    readonly InputFacade _rig;
    readonly ResearchUIController _ui;

    public ResearchMapInputTests()
    {
        // The fixture has already built a host without a script; this later one takes the scripted
        // input and is the one stepped.
        _host = new EngineHost(_script);
        Screen.SetSize(1280, 800);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        _rig = InputFacade.BuildRig(camera);
        _host.Step();
        _ui = ResearchScreen.Build(_rig);
        _ui.OpenResearchWindow();
        _host.Step();
    }

    public void Dispose() => _fixture.Dispose();

    void Run()
    {
        while (_script.Pending > 0) _host.Step();
        // One more frame runs after the queue is empty, so the last event can take effect.
        _host.Step();
    }

    Vector3 OnScreen(ResearchNodes node) =>
        _rig.GUICamera!.WorldToScreenPoint(_ui.Nodes.Single(b => b.Node == node).transform.position);

    [Fact]
    public void A_click_on_a_node_button_selects_its_node_and_shows_its_description()
    {
        var at = OnScreen(ResearchNodes.Offense_PhysicalDamage_I);
        _script.PressAt(at.x, at.y).Release();
        Run();
        Assert.Same(ResearchFixture.Node(ResearchNodes.Offense_PhysicalDamage_I), ResearchManager.SelectedNode);
        Assert.True(_ui.SelectedDescription!.activeSelf);
        Assert.True(_ui.OffenseHighlight!.activeSelf);
    }

    [Fact]
    public void A_drag_over_the_empty_map_pans_it_against_the_finger_and_never_past_the_map()
    {
        // Between two rows of the first column: no button there.
        var empty = (OnScreen(ResearchNodes.Offense_ShieldDamage_I) + OnScreen(ResearchNodes.Offense_ShieldDamage_II)) / 2f;
        _script.PressAt(empty.x, empty.y).MoveTo(empty.x, empty.y + 100f, 5).Release();
        Run();
        Assert.True(_rig.transform.localPosition.y < -50f, $"rig at {_rig.transform.localPosition}");
        _script.PressAt(empty.x, empty.y).MoveTo(empty.x + 3000f, empty.y - 3000f, 10).Release();
        Run();
        var bounds = ResearchLayout.Bounds;
        var view = _rig.transform.localPosition;
        // The rig marks the centre of the view. Half the view is 640 high and, at 1280 by 800, 640
        // * 1.6 = 1024 wide, so these two lines check its left and top edges, with half a unit of
        // tolerance.
        Assert.InRange(view.x - 640f * 1.6f, bounds.xMin - 0.5f, bounds.xMax);
        Assert.InRange(view.y + 640f, bounds.yMin, bounds.yMax + 0.5f);
    }
}
