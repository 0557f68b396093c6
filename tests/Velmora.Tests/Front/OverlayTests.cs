using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Tests;

/// <summary>The options and the encyclopedia open over the map from its menu and close again by their own button.</summary>
public class OverlayTests
{
    [Theory]
    [InlineData("OptionsEntry", GameScenes.Options)]
    [InlineData("EncyclopediaEntry", GameScenes.Encyclopedia)]
    public void An_overlay_opens_over_the_map_holds_its_zoom_and_closes_by_its_own_button(string entry, string scene)
    {
        using var front = new FrontHarness();
        var rig = Velmora.Engine.Object.FindObjectOfType<global::Tarnwick.UI.Input.InputFacade>()!;
        front.OpenOverlay(entry, scene);
        Assert.Equal(GameScenes.Campaign, HeadlessBattle.Active);
        if (scene == GameScenes.Options) Assert.False(rig.AllowZoom);
        // The map's buttons under the overlay take no tap while it shows.
        var research = PlayDriver.ScreenOf(GameObject.Find("ResearchButton")!);
        // Nothing is to happen, so there is nothing to wait for: a few frames give the tap its chance to do harm.
        front.Play.TapAt(research).Frames(5);
        Assert.Null(ResearchScreen.Current);

        front.Play.Tap("CloseButton");
        front.Play.Until(() => SceneManager.GetSceneByName(scene) is null, "the overlay to close");
        Assert.True(rig.AllowZoom);
        Assert.True(PlayDriver.IsShown("OptionsEntry"));
    }

    [Fact]
    public void The_menus_endless_entry_opens_the_endless_set_up_in_place_of_the_menu()
    {
        using var front = new FrontHarness();
        front.Play.Tap("EndlessEntry");
        front.Play.Until(() => Velmora.Engine.Object.FindObjectOfType<EndlessModeUIController>()?.IsOpen == true, "the endless set-up");
        Assert.False(PlayDriver.IsShown("EndlessEntry"));
    }
}
