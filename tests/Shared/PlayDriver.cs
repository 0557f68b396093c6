using Velmora.Engine;
using Velmora.Engine.UI;
using Object = Velmora.Engine.Object;

namespace Velmora.Testing;

/// <summary>
/// Plays a running game as a player does, through the input model only: scripted pointer and key frames go in where
/// the desktop backend's mouse and keyboard would, so every tap takes the game's own tap path. Elements are found by
/// their name or the text they show and tapped at the centre of what takes the tap (their collider, else their
/// rectangle). Waits run frames until a condition holds and name what they waited for when it does not.
/// <code>
/// var play = new PlayDriver(host);
/// play.Tap("Launch Mission");                                   // a button by its label
/// play.Until(() => HeadlessBattle.Active == GameScenes.Game, "the battle to load");
/// play.TapWorld(tile.TileTransform!.position);                  // a point of the battlefield
/// play.Key(KeyCode.Escape);
/// </code>
/// </summary>
internal sealed class PlayDriver
{
    /// <summary>Frames a wait may take unless it says otherwise (ten seconds of game at 60 frames per second).</summary>
    public const int Budget = 600;

    public readonly EngineHost Host;
    public readonly ScriptedInput Script;

    readonly Action? _frame;

    /// <summary>
    /// Takes over the host's input with a script of its own (or the one given). A window test passes its window's
    /// frame (which also applies size changes) as the frame to run; headless hosts step at 60 frames per second.
    /// </summary>
    public PlayDriver(EngineHost host, ScriptedInput? script = null, Action? frame = null)
    {
        Host = host;
        Script = script ?? new ScriptedInput();
        _frame = frame;
        Velmora.Engine.Input.Source = Script;
    }

    // ---- finding ----------------------------------------------------------------------------------------------

    /// <summary>
    /// The shown element named so, else the one that takes the tap for a shown text reading so (the nearest collider
    /// above the text). With a root, only its children are looked at. Two candidates make it ambiguous.
    /// </summary>
    public static GameObject Find(string nameOrText, GameObject? within = null)
    {
        var shown = Shown(within);
        var named = shown.Where(g => g.name == nameOrText).Distinct().ToArray();
        if (named.Length == 1) return named[0];
        var reading = shown.SelectMany(g => g.GetComponents<Text>()).Where(t => t.text == nameOrText)
            .Select(t => Tappable(t.gameObject)).Distinct().ToArray();
        var found = named.Length > 0 ? named : reading;
        if (found.Length == 1) return found[0];
        string where = within is null ? "" : " under " + within.name;
        if (found.Length > 1)
            throw new InvalidOperationException($"\"{nameOrText}\"{where} is ambiguous: {found.Length} shown elements ({string.Join(", ", found.Select(Path))})");
        throw new InvalidOperationException($"no shown element{where} is named or reads \"{nameOrText}\"; shown buttons: {ShownButtons(shown)}");
    }

    /// <summary>Whether an element of that name or text is shown.</summary>
    public static bool IsShown(string nameOrText, GameObject? within = null)
    {
        var shown = Shown(within);
        return shown.Any(g => g.name == nameOrText || g.GetComponents<Text>().Any(t => t.text == nameOrText));
    }

    /// <summary>Every text shown (under the root, when given), in no particular order.</summary>
    public static string[] Texts(GameObject? within = null) =>
        Shown(within).SelectMany(g => g.GetComponents<Text>()).Where(t => t.enabled).Select(t => t.text).ToArray();

    /// <summary>The screen point a finger aims at to tap the element, through the camera that draws it.</summary>
    public static Vector2 ScreenOf(GameObject element)
    {
        var camera = CameraFor(element);
        var s = camera.WorldToScreenPoint(CentreOf(element));
        return new Vector2(s.x, s.y);
    }

    /// <summary>A world point of the battlefield on the screen, through the main camera.</summary>
    public static Vector2 ScreenOfWorld(Vector3 world)
    {
        var s = MainCamera().WorldToScreenPoint(new Vector3(world.x, world.y, 0f));
        return new Vector2(s.x, s.y);
    }

    // ---- playing ----------------------------------------------------------------------------------------------

    /// <summary>Taps the element named or reading so: a press, and a release in the next frame.</summary>
    public PlayDriver Tap(string nameOrText, GameObject? within = null) => Tap(Find(nameOrText, within));

    public PlayDriver Tap(Component element) => Tap(element.gameObject);

    /// <summary>Taps a shown element at its centre; tapping a hidden one is a fault of the test.</summary>
    public PlayDriver Tap(GameObject element) => TapAt(ScreenOf(Visible(element)));

    /// <summary>Taps a point of the battlefield, in world units.</summary>
    public PlayDriver TapWorld(Vector3 world) => TapAt(ScreenOfWorld(world));

    /// <summary>A press at a screen point, and a release there in the next frame.</summary>
    public PlayDriver TapAt(Vector2 screen)
    {
        Script.PressAt(screen.x, screen.y).Release();
        return Play();
    }

    /// <summary>A press and its release that fall within one frame, as a touchpad tap reaches the game.</summary>
    public PlayDriver ClickInOneFrame(GameObject element) => ClickInOneFrameAt(ScreenOf(Visible(element)));

    public PlayDriver ClickInOneFrameAt(Vector2 screen)
    {
        Script.ClickAt(screen.x, screen.y);
        return Play();
    }

    /// <summary>Presses on the element, holds still for the given real seconds, and lets go there.</summary>
    public PlayDriver Hold(GameObject element, float seconds) => HoldAt(ScreenOf(Visible(element)), seconds);

    public PlayDriver HoldAt(Vector2 screen, float seconds)
    {
        Script.PressAt(screen.x, screen.y).Idle(FramesOf(seconds)).Release();
        return Play();
    }

    /// <summary>Presses at one screen point, moves in equal steps over the frames given, and lets go at the other.</summary>
    public PlayDriver Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Script.PressAt(from.x, from.y).MoveTo(to.x, to.y, Math.Max(1, frames)).Release();
        return Play();
    }

    /// <summary>Presses, moves and stays down: the finger is still held when this returns (let go with <see cref="Release"/>).</summary>
    public PlayDriver PressAndMove(Vector2 from, Vector2 to, int frames = 10)
    {
        Script.PressAt(from.x, from.y).MoveTo(to.x, to.y, Math.Max(1, frames));
        return Play();
    }

    public PlayDriver Release()
    {
        Script.Release();
        return Play();
    }

    /// <summary>Wheel notches over a screen point (the centre of the screen when none): positive zooms in, as a pinch out.</summary>
    public PlayDriver Scroll(float notches, Vector2? at = null)
    {
        var p = at ?? new Vector2(Screen.width / 2f, Screen.height / 2f);
        Script.MoveTo(p.x, p.y).Wheel(notches);
        return Play();
    }

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    public PlayDriver Key(KeyCode key)
    {
        Script.Key(key);
        return Play();
    }

    /// <summary>Chooses a drop-down's entry as a player does: opens it, taps the row, waits for it to close.</summary>
    public PlayDriver Choose(Dropdown dropdown, int entry)
    {
        Tap(dropdown);
        Until(() => dropdown.IsExpanded, "the drop-down " + dropdown.name + " to open", 60);
        Tap(Find("(Generated) Item " + entry));
        Until(() => dropdown.value == entry && !dropdown.IsExpanded, "the drop-down " + dropdown.name + " to take entry " + entry, 60);
        return this;
    }

    public PlayDriver Choose(string dropdown, int entry) => Choose(Find(dropdown).GetComponent<Dropdown>()!, entry);

    /// <summary>Drags a slider's knob to a share of its track; 0 or less pins it to the left end.</summary>
    public PlayDriver Slide(string slider, float share)
    {
        var rt = Find(slider).GetComponent<RectTransform>()!;
        var knob = ScreenOf(rt.transform.Find("Handle")!.gameObject);
        var left = ScreenOfWorld(rt.transform.TransformPoint(new Vector3(rt.rect.xMin, 0f, 0f)));
        var right = ScreenOfWorld(rt.transform.TransformPoint(new Vector3(rt.rect.xMax, 0f, 0f)));
        // Past the end, so the knob is pinned to it.
        var to = share <= 0f ? left - new Vector2(40f, 0f) : left + (right - left) * share;
        return Drag(knob, new Vector2(to.x, knob.y));
    }

    /// <summary>Runs frames until the condition holds and answers how many it took; fails naming what it waited for.</summary>
    public int Until(Func<bool> condition, string what, int budget = Budget)
    {
        Play();
        if (_frame is null) return Host.RunUntil(condition, budget, what: what);
        for (int i = 0; i < budget; i++)
        {
            if (condition()) return i;
            _frame();
        }
        return condition() ? budget : throw new TimeoutException($"{what} did not hold within {budget} window frames");
    }

    /// <summary>Lets game time pass: frames of nothing new, for what is measured in time rather than waited for.</summary>
    public PlayDriver Frames(int frames)
    {
        Play();
        for (int i = 0; i < frames; i++) Step();
        return this;
    }

    /// <summary>Frames for a span of real seconds at the host's step.</summary>
    public static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / EngineHost.DefaultDelta);

    /// <summary>Runs every queued frame of the script.</summary>
    PlayDriver Play()
    {
        while (Script.Pending > 0) Step();
        return this;
    }

    void Step()
    {
        if (_frame is null) Host.Step();
        else _frame();
    }

    // ---- where things are -------------------------------------------------------------------------------------

    static GameObject[] Shown(GameObject? within)
    {
        var all = within is null
            ? Object.FindObjectsOfType<Transform>().Select(t => t.gameObject)
            : within.GetComponentsInChildren<Transform>().Select(t => t.gameObject);
        return all.Where(g => g.activeInHierarchy).ToArray();
    }

    /// <summary>What takes a tap aimed at a text: the nearest object above it (itself first) with a collider.</summary>
    static GameObject Tappable(GameObject text) => text.GetComponentInParent<Collider2D>()?.gameObject ?? text;

    static GameObject Visible(GameObject element)
    {
        if (!element.activeInHierarchy) throw new InvalidOperationException(Path(element) + " is not on the screen");
        return element;
    }

    /// <summary>The middle of what takes the tap: the collider's centre, else the rectangle's, else the object's place.</summary>
    static Vector3 CentreOf(GameObject element)
    {
        var t = element.transform;
        if (element.GetComponent<BoxCollider2D>() is { } box) return t.TransformPoint(box.offset);
        if (element.GetComponent<CircleCollider2D>() is { } circle) return t.TransformPoint(circle.offset);
        if (element.GetComponent<RectTransform>() is { } rect)
        {
            var r = rect.rect;
            return t.TransformPoint(new Vector3(r.center.x, r.center.y, 0f));
        }
        return t.position;
    }

    /// <summary>Interface layers are drawn by the interface camera, the rest by the main one.</summary>
    static Camera CameraFor(GameObject element)
    {
        var rig = Object.FindObjectsOfType<global::Tarnwick.UI.Input.InputFacade>().FirstOrDefault();
        bool interfaceLayer = (LayerMask.GetMask("UI", "SpecialUI") & (1 << element.layer)) != 0;
        if (interfaceLayer && rig?.GUICamera is { } gui && gui.IsAlive()) return gui;
        return MainCamera();
    }

    static Camera MainCamera()
    {
        var rig = Object.FindObjectsOfType<global::Tarnwick.UI.Input.InputFacade>().FirstOrDefault();
        var camera = rig?.Main is { } main && main.IsAlive() ? main : Camera.main;
        return camera ?? throw new InvalidOperationException("no camera shows the scene");
    }

    static string Path(GameObject g) => g.transform.parent is { } p ? Path(p.gameObject) + "/" + g.name : g.name;

    static string ShownButtons(GameObject[] shown)
    {
        var names = shown.Where(g => g.GetComponent<Collider2D>() is not null).Select(g => g.name).Distinct().Take(30).ToArray();
        return names.Length == 0 ? "none" : string.Join(", ", names);
    }
}
