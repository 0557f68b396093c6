/*
 * Compares what a canvas shows after an ordinary frame with what it shows after a forced refresh.
 * Build lays out a small scene on the fixture's canvas, one named change is applied, and the host
 * steps once. Drawn and Hits capture the result, then again after all canvases are marked dirty
 * and refreshed, and the two captures must match. A separate test reads the walk counters to prove
 * which canvases were walked.
 */
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

/// <summary>
/// The interface is walked only where something changed: after each kind of change the frame draws and hits what a
/// full walk of every canvas would, and an untouched canvas is not walked at all.
/// </summary>
public class CanvasWalkTests : UIFixture
{
    RectTransform _panel = null!, _icon = null!, _other = null!, _badge = null!;

    /// <summary>
    /// Panel and Other overlap around x -120, so sibling order decides which is hit there. Badge
    /// starts inactive to give one of the changes a child to show. The frames stepped at the end
    /// get the first walk done before a test makes its change.
    /// </summary>
    void Build()
    {
        Start();
        _panel = Element("Panel", new Vector2(-200f, 0f), new Vector2(200f, 200f));
        _panel.gameObject.AddComponent<Image>().color = Color.blue;
        _panel.gameObject.AddComponent<CanvasGroup>();
        _icon = Element("Icon", _panel.transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(40f, 40f));
        _icon.gameObject.AddComponent<Image>().color = Color.red;
        _other = Element("Other", new Vector2(-120f, 0f), new Vector2(100f, 100f));
        _other.gameObject.AddComponent<Image>().color = Color.green;
        _badge = Element("Badge", _other.transform, Vector2.zero, new Vector2(10f, 10f), new Vector2(20f, 20f));
        _badge.gameObject.AddComponent<Image>().color = Color.white;
        _badge.gameObject.SetActive(false);
        var label = Element("Label", Canvas.transform, new Vector2(1f, 0.5f), new Vector2(-200f, 0f), new Vector2(300f, 40f));
        label.gameObject.AddComponent<Text>().text = "Wave 1";
        Host.Step(2);
    }

    /// <summary>
    /// The keys double as the theory's cases, so an entry added here is tested without further
    /// work. The actions take the test instance because the table is static and the scene is not.
    /// </summary>
    static readonly Dictionary<string, Action<CanvasWalkTests>> Changes = new()
    {
        ["hide a child"] = t => t._icon.gameObject.SetActive(false),
        ["show a hidden child"] = t => t._badge.gameObject.SetActive(true),
        ["add a graphic"] = t => Element("New", t._panel.transform, Vector2.zero, new Vector2(30f, 30f), new Vector2(20f, 20f))
            .gameObject.AddComponent<Image>(),
        ["take a child out"] = t => t._icon.transform.SetParent(null),
        ["move a child to another parent"] = t => t._icon.transform.SetParent(t._other.transform, false),
        ["destroy a child"] = t => Object.Destroy(t._icon.gameObject),
        ["switch a graphic off"] = t => t._icon.GetComponent<Image>()!.enabled = false,
        ["stop a graphic taking hits"] = t => t._icon.GetComponent<Image>()!.raycastTarget = false,
        ["fade a group"] = t => t._panel.GetComponent<CanvasGroup>()!.alpha = 0.5f,
        ["let hits through a group"] = t => t._panel.GetComponent<CanvasGroup>()!.blocksRaycasts = false,
        ["resize a parent"] = t => t._panel.sizeDelta = new Vector2(300f, 260f),
        ["re-anchor a child"] = t => t._icon.anchorMin = t._icon.anchorMax = Vector2.zero,
        ["reorder siblings"] = t => t._panel.transform.SetAsLastSibling(),
        ["resize the window"] = _ => Screen.SetSize(1280, 640),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    (string, Vector2, Vector2, Color, string?)[] Drawn()
    {
        Recorder.Clear();
        RenderPass.Draw(Recorder);
        return Recorder.Calls.Select(c => (c.Kind, c.Pos, c.Size, c.Color, c.Text)).ToArray();
    }

    string?[] Hits()
    {
        // The points are picked so that changes show: (-110, 80) lies on Icon, (-120, 0) where
        // Panel and Other overlap, and (-160, -40) on Badge. (-280, -110) lies just below Panel at
        // 200 high but inside it at 260. A point that hits nothing gives null.
        var points = new[] { new Vector2(-200f, 0f), new Vector2(-110f, 80f), new Vector2(-120f, 0f), new Vector2(-60f, 40f),
            new Vector2(-280f, -110f), new Vector2(-160f, -40f) };
        return points.Select(p => EventSystem.Raycast(ScreenAt(p), out _, out _)?.gameObject.name).ToArray();
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_the_frame_draws_and_hits_what_a_full_walk_gives(string change)
    {
        Build();
        var (drawnBefore, hitsBefore) = (Drawn(), Hits());

        Changes[change](this);
        Host.Step();
        var (drawn, hits) = (Drawn(), Hits());

        // The first captures are already copied out, so this forced walk cannot alter them; it
        // supplies the reference they are held to.
        foreach (var c in Canvas.All) c.dirty = true;
        Canvas.RefreshAll();
        Assert.Equal(Drawn(), drawn);
        Assert.Equal(Hits(), hits);
        // A change that altered neither drawing nor hits would match the full walk even if it had
        // been missed, so such a case fails.
        Assert.False(drawn.SequenceEqual(drawnBefore) && hits.SequenceEqual(hitsBefore), "the change shows");
    }

    [Fact]
    public void An_unchanged_canvas_is_not_walked_again_and_a_changed_text_still_draws()
    {
        Build();
        var tiles = new GameObject("Tiles").AddComponent<Canvas>();
        tiles.renderMode = RenderMode.WorldSpace;
        var tile = new GameObject("Tile").AddComponent<RectTransform>();
        tile.transform.SetParent(tiles.transform, false);
        tile.gameObject.AddComponent<Image>();
        Host.Step();
        // Read after a frame that has taken in the new canvas, so its first walk is not counted as
        // a change.
        int hudWalks = Canvas.walk, tileWalks = tiles.walk;

        Host.Step(3);
        // New text of an existing label must reach the screen with both counters unmoved: drawing
        // takes the current string, not one stored by the walk.
        Canvas.GetComponentInChildren<Text>()!.text = "Wave 2";
        Host.Step();
        Assert.Contains(Recorder.Of("Text"), c => c.Text == "Wave 2");
        Assert.Equal((hudWalks, tileWalks), (Canvas.walk, tiles.walk));

        tile.gameObject.SetActive(false);
        Host.Step();
        // Just the canvas that holds the tile is walked, and once; the other counter stays where
        // it was.
        Assert.Equal((hudWalks, tileWalks + 1), (Canvas.walk, tiles.walk));
    }
}
