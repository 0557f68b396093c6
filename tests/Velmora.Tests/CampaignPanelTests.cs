/*
 * Drives PlanetSelectionManager's panel stack on a bare screen made of two empty panels and a
 * header, with no map around it. Stack builds that screen inside a booted campaign scene; tests
 * then call TransitionForward and ReturnPressed, and step the engine until each panel has come to
 * rest. A panel that rests at the centre is shown, and one that rests at Out is hidden.
 */
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The map's stack of sub-panels: in from the right, out upwards, one step back at a time.</summary>
public class CampaignPanelTests
{
    static readonly Vector3 Out = new(0f, 2000f, 0f);
    // A panel put at the right edge takes its first step towards the centre at once.
    static readonly Vector3 FirstStep = new(2000f * (1f - PlanetSelectionManager.SlideFactor), 0f, 0f);

    static (EngineHost Host, PlanetSelectionManager Manager, GameObject[] Panels) Stack()
    {
        var host = HeadlessBattle.Boot();
        HeadlessBattle.RunToScene(host, GameScenes.Campaign);
        var panels = new[] { new GameObject("Level"), new GameObject("Loadout") };
        foreach (var panel in panels) panel.SetActive(false);
        var go = new GameObject("Screen");
        // Kept inactive while its component is wired, so that activation finds SubPanels and
        // HeaderText already set.
        go.SetActive(false);
        var manager = go.AddComponent<PlanetSelectionManager>();
        manager.SubPanels = panels;
        manager.HeaderText = new GameObject("HeaderText").AddComponent<Velmora.Engine.UI.Text>();
        // The manager hides and shows the header through the text's parent, so the text needs one
        // of its own.
        manager.HeaderText.transform.SetParent(new GameObject("Header").transform, false);
        go.SetActive(true);
        return (host, manager, panels);
    }

    static void Settle(EngineHost host, GameObject panel, Vector3 at, bool shown) =>
        host.RunUntil(() => panel.transform.localPosition == at && panel.activeSelf == shown, 400, what: panel.name + " to settle");

    [Fact]
    public void Moving_on_slides_the_panel_out_upwards_and_the_next_in_and_back_walks_the_other_way()
    {
        var (host, manager, panels) = Stack();
        // True brings in the panel at the current index, here 0; false moves on to the next one.
        manager.TransitionForward(true);
        Assert.Equal(FirstStep, panels[0].transform.localPosition);
        Settle(host, panels[0], Vector3.zero, true);

        manager.TransitionForward(false);
        Assert.Equal(1, manager.CurrentIndex);
        Assert.False(manager.HeaderText!.transform.parent!.gameObject.activeSelf);
        Settle(host, panels[0], Out, false);
        Settle(host, panels[1], Vector3.zero, true);

        manager.ReturnPressed();
        Assert.Equal(0, manager.CurrentIndex);
        Assert.True(manager.HeaderText.transform.parent!.gameObject.activeSelf);
        Settle(host, panels[1], Out, false);
        Settle(host, panels[0], Vector3.zero, true);
    }

    [Fact]
    public void Back_during_a_slide_hides_every_panel_before_the_new_movements_start()
    {
        var (host, manager, panels) = Stack();
        manager.TransitionForward(true);
        Settle(host, panels[0], Vector3.zero, true);
        manager.TransitionForward(false);
        // Three steps leave both slides unfinished, so the way back has to interrupt them.
        host.Step(3);

        manager.ReturnPressed();
        // Only the panel moving back in is shown; the one that was half way in is hidden at once.
        Assert.False(panels[1].activeSelf);
        Assert.True(panels[0].activeSelf);
        // The returning panel starts again from the right edge instead of carrying on from where
        // its outward slide had got to.
        Assert.Equal(FirstStep, panels[0].transform.localPosition);
        Settle(host, panels[0], Vector3.zero, true);
    }
}
