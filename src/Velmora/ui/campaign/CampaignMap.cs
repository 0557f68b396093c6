/*
 * Builds the campaign's planet map out of game objects and hands the pieces to the
 * PlanetSelectionManager. Build sets the pan limits, lays the starfield and the highlight, then
 * turns each row of Planets_ into a PlanetRoot through BuildPlanet, which calls LevelButton once
 * per level. Sizes follow from one another: the row's scale gives the radius, radius and level
 * count give the ring, and the ring gives the camera sizes and the root's shift.
 * CampaignManager.PlanetCollection has to be filled before Build runs, since the level counts are
 * read from it here.
 */
using Tarnwick.UI.Input;

/// <summary>
/// The planet map in the world: a field of stars, the eight planets in a row from the sun outwards, each with its
/// tap target, its shade and its ring of level buttons. The camera follows a planet's root, which sits to the right
/// of the planet so that the planet shows beside the side panel.
/// </summary>
public static class CampaignMap
{
    /// <summary>The map's extent: the opening view and the area the camera may pan over.</summary>
    public static readonly Vector2 Min = new(-200f, -40f), Max = new(1160f, 680f);
    /// <summary>
    /// Share of LevelOrthoSize by which a root stands to the right of its planet. Earth with up to
    /// eight levels has a size of 203, so its root is 105.6 units right of x 265, at about 370.6.
    /// </summary>
    const float PanelShift = 0.52f;
    /// <summary>
    /// Higher orders draw in front: the shade at 4 dims planets at 0, the orbit one step higher
    /// stays clear of it, and the highlight at 19 lies under the buttons at 20, with locks and then
    /// text on top.
    /// </summary>
    const int PlanetOrder = 0, ShadeOrder = 4, SelectedOrder = 6, HighlightOrder = 19, ButtonOrder = 20, LockOrder = 21, TextOrder = 26;

    /// <summary>One planet of the map: where it is, how large, and its neon colour.</summary>
    readonly record struct PlanetRow(Planets Planet, float X, float Y, float Scale, Color Neon);

    //  planet              x     y     scale  neon colour
    static readonly PlanetRow[] Planets_ =
    {
        new(Planets.Mercury,  20f, 300f, 0.55f, UITheme.Mercury),
        new(Planets.Venus,   140f, 390f, 0.70f, UITheme.Venus),
        new(Planets.Earth,   265f, 290f, 0.75f, UITheme.Earth),
        new(Planets.Mars,    385f, 395f, 0.62f, UITheme.Mars),
        new(Planets.Jupiter, 530f, 285f, 1.15f, UITheme.Jupiter),
        new(Planets.Saturn,  705f, 390f, 0.95f, UITheme.Saturn),
        new(Planets.Uranus,  840f, 280f, 0.72f, UITheme.Uranus),
        new(Planets.Neptune, 950f, 380f, 0.70f, UITheme.Neptune),
    };

    public static void Build(PlanetSelectionManager manager, InputFacade facade)
    {
        facade.MinValues = manager.MapMin = Min;
        facade.MaxValues = manager.MapMax = Max;
        BuildStarfield();
        manager.LevelHighlight = Highlight();
        // Indexed by the enum's value and not by row, hence the length of Neptune + 1; a value
        // without a row keeps a null slot, which readers must allow for.
        var roots = new PlanetRoot?[(int)Planets.Neptune + 1];
        foreach (var row in Planets_) roots[(int)row.Planet] = BuildPlanet(row, manager);
        manager.PlanetRoots = roots;
    }

    static PlanetRoot BuildPlanet(PlanetRow row, PlanetSelectionManager manager)
    {
        int levels = CampaignManager.PlanetCollection.TryGetValue(row.Planet, out var data) ? data.Levels.Count(l => l is not null) : 0;
        float radius = 64f * row.Scale;
        // The ring clears the planet by 80 units and gives each level at least 100 units of
        // circumference. For Earth, radius 48, the first rule gives 128 and holds up to eight
        // levels; nine need 900 / 2π, about 143.
        float ring = Math.Max(radius + 80f, levels * 100f / (2f * MathF.PI));
        float levelSize = ring + 75f;

        var go = new GameObject(row.Planet + "Root") { layer = LayerMask.UI };
        go.transform.position = new Vector3(row.X + PanelShift * levelSize, row.Y, 0f);
        var root = go.AddComponent<PlanetRoot>();
        root.Planet = row.Planet;
        root.BarColor = row.Neon;
        root.TextColor = Color.Lerp(row.Neon, Color.white, 0.55f);
        root.BackgroundColor = UITheme.PlanetPanel(row.Neon);
        root.LevelOrthoSize = levelSize;
        // The planet view is 70 % of the level view, so Earth's 203 gives 142.1; the floor of 130
        // matters only once levelSize drops below about 186.
        root.OrthoSize = Math.Max(130f, levelSize * 0.7f);

        var centre = new Vector3(row.X, row.Y, 0f);
        var planet = Sprite(go.transform, "Planet", "planet-" + row.Planet.ToString().ToLowerInvariant(), centre, PlanetOrder);
        planet.transform.localScale = new Vector3(row.Scale, row.Scale, 1f);
        planet.gameObject.layer = LayerMask.UI;
        var tap = planet.gameObject.AddComponent<CircleCollider2D>();
        tap.radius = 64f;
        var button = UIButton.Attach<PlanetButton>(planet.gameObject);
        button.Manager = manager;
        button.Planet = row.Planet;
        root.FollowButton = tap;
        root.PlanetRenderer = planet;
        // Opened, the planet fills more of its ring.
        root.OpenedScale = Math.Min(2f, (ring - 45f) / radius) * row.Scale;

        var shade = Sprite(go.transform, "Shade", null, centre, ShadeOrder);
        // The type is written in full because plain Sprite means the helper method of this class.
        shade.sprite = Velmora.Engine.Sprite.Box("UI/MapShade", 8, 8);
        shade.color = UITheme.MapShade;
        shade.transform.localScale = new Vector3(1200f, 1200f, 1f);
        shade.gameObject.SetActive(false);
        root.Shade = shade.gameObject;

        var buttons = new GameObject("LevelButtons") { layer = LayerMask.UI };
        buttons.transform.SetParent(go.transform, false);
        // Set in world space because the parent root is shifted to the right; a zero local
        // position would centre the ring on the root instead of the planet.
        buttons.transform.position = centre;
        var canvas = buttons.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.sortingOrder = TextOrder;
        root.LevelButtonsRoot = buttons;
        // A faint orbit through the level buttons, in the planet's colour.
        var orbit = Sprite(buttons.transform, "Orbit", "ui_level_orbit", centre, ShadeOrder + 1);
        orbit.color = UITheme.WithAlpha(row.Neon, 0.8f);
        orbit.transform.localScale = new Vector3(ring / 100f, ring / 100f, 1f);
        root.LevelButtons = new LevelButtonController[levels];
        for (int i = 0; i < levels; i++)
            root.LevelButtons[i] = LevelButton(buttons.transform, row, i + 1, levels, ring, manager);
        buttons.SetActive(false);
        return root;
    }

    /// <summary>Level 1 sits at the top left, the rest follow clockwise round the planet.</summary>
    static LevelButtonController LevelButton(Transform parent, PlanetRow row, int number, int count, float ring, PlanetSelectionManager manager)
    {
        // Starts at 135 degrees and takes off an equal step per level. With eight levels the step
        // is 45 degrees: level 1 at 135, level 2 at 90, level 3 at 45. The count is at least 1
        // here, as the caller's loop does not run for zero.
        float angle = 0.75f * MathF.PI - 2f * MathF.PI * (number - 1) / count;
        var go = new GameObject("Level" + number) { layer = LayerMask.UI };
        // Kept inactive until the collider, lock icon and button fields are set, so that the
        // button does not go live half assembled.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get("ui_level_button");
        renderer.sortingOrder = ButtonOrder;
        go.AddComponent<CircleCollider2D>().radius = 26f;

        var locked = Sprite(go.transform, "LockedIcon", "ui_lock", go.transform.position, LockOrder);
        var button = UIButton.Attach<LevelButtonController>(go);
        button.Planet = row.Planet;
        button.LevelNumber = number;
        button.Color = row.Neon;
        button.LockedIcon = locked.gameObject;
        button.PSManager = manager;
        go.SetActive(true);
        return button;
    }

    static GameObject Highlight()
    {
        var go = new GameObject("LevelHighlight") { layer = LayerMask.UI };
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = SpriteLibrary.Get("ui_level_highlight");
        renderer.sortingOrder = HighlightOrder;
        renderer.color = UITheme.LevelHighlight;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The position is in world space even though the object is parented first. A null sprite name
    /// leaves the renderer empty for the caller to fill.
    /// </summary>
    static SpriteRenderer Sprite(Transform parent, string name, string? sprite, Vector3 position, int order)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        if (sprite is not null) renderer.sprite = SpriteLibrary.Get(sprite);
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>Faint stars behind the map, the same every time.</summary>
    static void BuildStarfield()
    {
        // The fixed seed repeats the sequence, and each star takes five draws in order: x, y, two
        // for size, one for glow. An extra draw inside the loop would move the stars after it.
        var random = new System.Random(7);
        var dot = Velmora.Engine.Sprite.Box("UI/MapStar", 2, 2);
        var field = new GameObject("Starfield");
        for (int i = 0; i < 260; i++)
        {
            var go = new GameObject("Star");
            go.transform.SetParent(field.transform, false);
            go.transform.position = new Vector3(-900f + 3000f * (float)random.NextDouble(), -600f + 1900f * (float)random.NextDouble(), 0f);
            // Multiplying two draws favours small stars: sizes run from 0.6 to 2, but average
            // about 0.95.
            float size = 0.6f + 1.4f * (float)random.NextDouble() * (float)random.NextDouble();
            go.transform.localScale = new Vector3(size, size, 1f);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sprite = dot;
            float glow = 0.25f + 0.6f * (float)random.NextDouble();
            renderer.color = UITheme.WithAlpha(UITheme.Starlight, glow);
            renderer.sortingOrder = -50;
        }
    }
}
