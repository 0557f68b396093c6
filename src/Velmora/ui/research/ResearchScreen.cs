/*
 * Finds, builds, opens and closes the research window, which is kept in _current. Open takes the
 * window from Current or has Build make one around the scene's InputFacade. Build fills an
 * inactive host in a fixed order, backdrop, map, then interface, because the shop in the interface
 * needs the map's root. It then activates the host and stores the controller. The node buttons
 * take their places from ResearchLayout and set up their own colours, links and level labels from
 * the fields given to them here.
 */
using Tarnwick.UI.Input;
using Tarnwick.Utilities.Buttons;
using Velmora.Engine.UI;

/// <summary>
/// Builds the research window for a scene's camera rig: a dark backdrop, the map of node buttons with their links,
/// labels and branch markers, and the interface over it (counters, description, unlock button, gem offer).
/// <see cref="Open"/> and <see cref="Close"/> are the one call each that a menu needs.
/// </summary>
public static partial class ResearchScreen
{
    /// <summary>
    /// Sorting orders of the three canvases: the backdrop lies under the map and the map under the
    /// interface. Keep them in this order, or the backdrop covers the nodes or the nodes cover the
    /// panels.
    /// </summary>
    public const int BackgroundOrder = 80, MapOrder = 85, InterfaceOrder = 110;
    /// <summary>
    /// Smaller than a grid step of 170 by 190, which leaves room between rows for the name above a
    /// node and the level label below it.
    /// </summary>
    static readonly Vector2 NodeSize = new(96f, 96f);

    /// <summary>
    /// May still refer to a destroyed window, so read it through Current, which checks that and
    /// searches the scene again.
    /// </summary>
    static ResearchUIController? _current;

    /// <summary>
    /// A static constructor runs once, before the first use of the class, so the reset hook is
    /// added a single time however many windows are built.
    /// </summary>
    static ResearchScreen()
    {
        // A fresh host is a fresh run of the game: a window of the last one must not be opened again.
        FrameHooks.OnReset.Add(static () => { _current = null; _shop = null; });
    }

    /// <summary>The scene's research window, built on first use for the scene's camera rig.</summary>
    public static ResearchUIController? Current =>
        _current.IsAlive() ? _current : _current = Object.FindObjectOfType<ResearchUIController>();

    public static void Open()
    {
        // A scene without an InputFacade gives null here, which Build accepts by falling back to
        // the main camera.
        var window = Current ?? Build(Object.FindObjectOfType<InputFacade>());
        window.OpenResearchWindow();
    }

    /// <summary>
    /// Does nothing when no window exists: neither Shop nor Current builds one.
    /// </summary>
    public static void Close()
    {
        Shop?.Return();
        Current?.CloseResearchWindow();
    }

    /// <summary>
    /// A closed window and a missing one both lead to Open, which builds only in the second case.
    /// </summary>
    public static void Toggle()
    {
        if (Current is { IsOpen: true } window) window.CloseResearchWindow();
        else Open();
    }

    /// <summary>The window, closed, for the rig (none: the main camera draws everything).</summary>
    public static ResearchUIController Build(InputFacade? rig)
    {
        var host = new GameObject("ResearchUIController");
        // The host stays inactive until its fields are filled, so neither the controller nor the
        // shop component added to it starts half set up.
        host.SetActive(false);
        var ui = host.AddComponent<ResearchUIController>();
        ui.InputFacade = rig;
        // The list is taken once, when the window is built, and holds what the scene contains at
        // that moment.
        ui.ItemsToDisable = MenuItems();
        var camera = rig?.GUICamera ?? Camera.main;
        ui.BackgroundCanvas = BuildBackground(camera);
        // Must come before BuildInterface, as it sets ui.WorldCanvas, which the shop receives as
        // its MainUI.
        BuildMap(ui);
        BuildInterface(ui, camera);
        ui.SFX = GameSounds.Clip(GameSounds.UI.WindowOpen);
        ui.SFX2 = GameSounds.Clip(GameSounds.UI.Describe);
        ui.SFX3 = GameSounds.Clip(GameSounds.UI.Purchase);
        host.SetActive(true);
        _current = ui;
        return ui;
    }


    static GameObject BuildBackground(Camera? camera)
    {
        var canvas = UIKit.ScreenCanvas("ResearchBackgroundCanvas", camera, BackgroundOrder);
        var fill = UIKit.Stretch("Backdrop", canvas.transform);
        // It lets pointers through: a drag over the empty map pans it.
        UIKit.Fill(fill, UITheme.ResearchBackground);
        return canvas.gameObject;
    }

    /// <summary>
    /// The map is a canvas in world space, so the positions from ResearchLayout are world units and
    /// panning is a matter of moving the view.
    /// </summary>
    static void BuildMap(ResearchUIController ui)
    {
        var root = new GameObject("ResearchWorldCanvas") { layer = LayerMask.UI };
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingLayerName = "UI";
        canvas.sortingOrder = MapOrder;
        ui.WorldCanvas = root;
        // Four empty layers, made in drawing order: links at the bottom, then highlights, node
        // buttons and level labels. Swapping them would let links cross over the buttons.
        var links = UIKit.At("Links", root.transform, UIKit.Centre, Vector2.zero, Vector2.zero).transform;
        var highlights = UIKit.At("Highlights", root.transform, UIKit.Centre, Vector2.zero, Vector2.zero).transform;
        var buttons = UIKit.At("Nodes", root.transform, UIKit.Centre, Vector2.zero, Vector2.zero).transform;
        var labels = UIKit.At("Labels", root.transform, UIKit.Centre, Vector2.zero, Vector2.zero).transform;
        ui.UpperCanvas = null;
        foreach (var branch in Enum.GetValues<ResearchBranches>()) Heading(root.transform, branch);
        ui.OffenseHighlight = Highlight(highlights, ResearchBranches.Offense);
        ui.TowersHighlight = Highlight(highlights, ResearchBranches.Towers);
        ui.UtilityHighlight = Highlight(highlights, ResearchBranches.Utility);
        ui.AbilitiesHighlight = Highlight(highlights, ResearchBranches.Abilities);
        ui.UnlockAnimation = UnlockFlash(highlights);

        // Holds the buttons made so far, so that a node can find its prerequisite's button. A
        // prerequisite that comes later in the tree's order is not found, and the node then gets
        // no link.
        var made = new Dictionary<ResearchNodes, ResearchButton>();
        // The index in the tree is the branch's enum value; ResearchButton.Initialize relies on
        // the same match.
        for (int b = 0; b < ResearchManager.ResearchTree.Count; b++)
            foreach (var (member, node) in ResearchManager.ResearchTree[b])
                made[member] = NodeButton(buttons, links, labels, (ResearchBranches)b, member, node, made);
    }

    /// <summary>
    /// Position, icon and fields all come before activation: Initialize looks up the node by Branch
    /// and Node, collects the child images for colouring and measures the link between the two
    /// buttons' positions.
    /// </summary>
    static ResearchButton NodeButton(Transform parent, Transform links, Transform labels, ResearchBranches branch,
        ResearchNodes member, ResearchNode node, Dictionary<ResearchNodes, ResearchButton> made)
    {
        var rt = UIKit.At(member.ToString(), parent, UIKit.Centre, Vector2.zero, NodeSize);
        // Grid cell (0, 0) lands at ((0 - 5.5) * 170, (1.8 - 0) * 190) = (-935, 342). A node
        // missing from the layout's families gets (0, 0) and stands at the world's origin.
        rt.transform.position = (Vector3)ResearchLayout.Position(branch, member);
        rt.gameObject.SetActive(false);
        var face = rt.gameObject.AddComponent<Image>();
        face.sprite = SpriteLibrary.Get("research-node");
        face.raycastTarget = true;
        UIKit.Icon("Icon", rt.transform, BranchIcon(branch), UIKit.Centre, Vector2.zero, new Vector2(46f, 46f));
        var name = UIKit.Label("Name", rt.transform, UIKit.Centre, new Vector2(0f, 74f), new Vector2(184f, 50f), UITheme.NodeName,
            UITheme.Text, TextAlign.MiddleCenter, node.Name);
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        // No handler is passed, because ResearchButton adds its own in Initialize.
        var button = UIButton.Attach<ResearchButton>(rt.gameObject);
        button.Branch = branch;
        button.Node = member;
        button.UpperCanvas = labels;
        button.LinkLayer = links;
        // Null for a node without a prerequisite or with one not made yet; Initialize then draws
        // no link.
        button.PreviousNode = node.PreviousNode is { } previous && made.TryGetValue(previous.Node, out var before) ? before : null;
        var accent = BranchColor(branch);
        button.ActiveColor = accent;
        button.InactiveColor = UITheme.NodeLocked;
        // Moves the accent 55 percent of the way to white: a channel of 0.2 becomes 0.2 + 0.8 *
        // 0.55 = 0.64.
        button.ResearchedColor = Color.Lerp(accent, Color.white, 0.55f);
        rt.gameObject.SetActive(true);
        return button;
    }

    static void Heading(Transform parent, ResearchBranches branch)
    {
        var label = UIKit.Label("Heading" + branch, parent, UIKit.Centre, Vector2.zero, new Vector2(600f, 60f), UITheme.Heading,
            BranchColor(branch), TextAlign.MiddleLeft, Velmora.Engine.Services.Localization.GetTranslation(branch.ToString()));
        // The shift of 300 is half the label's width, so the left-aligned text begins at the
        // heading position instead of being centred on it.
        label.transform.position = (Vector3)(ResearchLayout.HeadingPosition(branch) + new Vector2(300f, 0f));
    }

    /// <summary>
    /// At 150 across it reaches 27 beyond each side of a 96 wide node, so it shows around the
    /// button that covers its middle.
    /// </summary>
    static GameObject Highlight(Transform parent, ResearchBranches branch)
    {
        var image = UIKit.Icon("Highlight" + branch, parent, "research-highlight", UIKit.Centre, Vector2.zero,
            new Vector2(150f, 150f), BranchColor(branch));
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>
    /// Built hidden, with the image and timing of its fade already set for when it is shown.
    /// </summary>
    static GameObject UnlockFlash(Transform parent)
    {
        var image = UIKit.Icon("UnlockAnimation", parent, "research-highlight", UIKit.Centre, Vector2.zero,
            new Vector2(220f, 220f), UITheme.Research);
        var fade = image.gameObject.AddComponent<FadeAndDisable>();
        fade.ImageToFade = image;
        fade.InitialDelay = 0.15f;
        fade.FadeSpeed = 1f / 30f;
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    /// <summary>
    /// Builds the sprite name from the enum name, so Offense gives "research-offense"; renaming a
    /// branch means renaming its sprite.
    /// </summary>
    public static string BranchIcon(ResearchBranches branch) => "research-" + branch.ToString().ToLowerInvariant();

    /// <summary>
    /// Abilities has no arm of its own and takes the last one, as would a newly added branch.
    /// </summary>
    public static Color BranchColor(ResearchBranches branch) => branch switch
    {
        ResearchBranches.Offense => UITheme.Health,
        ResearchBranches.Towers => UITheme.Credits,
        ResearchBranches.Utility => UITheme.Research,
        _ => UITheme.Mana,
    };
}
