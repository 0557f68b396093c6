using Tarnwick.Utilities.Buttons;

public static partial class ResearchScreen
{
    public static readonly Vector2 MenuButtonSize = new(320f, 64f);

    /// <summary>The main menu's button that opens the research window; its label follows the language.</summary>
    public static SimpleButton MenuButton(Transform menu, Vector2 anchor, Vector2 position) =>
        UIButton.Text("ResearchButton", menu, anchor, position, "Research Lab", UITheme.Research,
            Open, MenuButtonSize, new TextButtonLook(Translate: true));

    /// <summary>
    /// What the window hides while it is open: the planet map's interface and its planets, whose buttons would
    /// otherwise still take taps through the window.
    /// </summary>
    static GameObject[] MenuItems()
    {
        var items = new List<GameObject>();
        if (GameObject.Find(CampaignScreen.CanvasName) is { } canvas) items.Add(canvas);
        foreach (var planet in Object.FindObjectsOfType<PlanetRoot>()) items.Add(planet.gameObject);
        return items.ToArray();
    }
}
