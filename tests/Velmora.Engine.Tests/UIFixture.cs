using Velmora.Engine.UI;

namespace Velmora.Engine.Tests;

/// <summary>Finger 0 and keys as a test scripts them, frame by frame.</summary>
public sealed class UIScriptedPointer : IInputSource
{
    public Vector2 Position;
    public bool Held;
    public string Typed = "";
    public readonly HashSet<KeyCode> Keys = new();

    public void Read(InputFrame frame)
    {
        frame.PointerPosition = Position;
        frame.PrimaryHeld = Held;
        frame.Typed.Append(Typed);
        Typed = "";
        frame.KeysHeld.Clear();
        foreach (var k in Keys) frame.KeysHeld.Add(k);
    }
}

/// <summary>
/// A battle-like interface: a 320-size camera over (480, 320) and a screen-space canvas laid out at 960 x 640
/// reference units, matched on height. Restores the default screen size afterwards.
/// </summary>
public abstract class UIFixture : IDisposable
{
    protected readonly UIScriptedPointer Pointer = new();
    protected readonly RenderRecorder Recorder = new();
    protected EngineHost Host = null!;
    protected Camera Cam = null!;
    protected Canvas Canvas = null!;

    protected void Start(int screenW = 960, int screenH = 640)
    {
        Screen.SetSize(screenW, screenH);
        Host = new EngineHost(Pointer) { Drawer = Recorder };
        var camGo = new GameObject("GUI Camera");
        camGo.transform.position = new Vector3(480f, 320f, -10f);
        Cam = camGo.AddComponent<Camera>();
        Cam.orthographicSize = 320f;
        var canvasGo = new GameObject("UpperUICanvas");
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(960f, 640f);
        scaler.matchWidthOrHeight = 1f;
        Canvas = canvasGo.AddComponent<Canvas>();
        Canvas.renderMode = RenderMode.ScreenSpaceCamera;
        Canvas.worldCamera = Cam;
    }

    /// <summary>A child of the given parent (the canvas when none) with a rectangle.</summary>
    protected static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.transform.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    protected RectTransform Element(string name, Vector2 position, Vector2 size) =>
        Element(name, Canvas.transform, new Vector2(0.5f, 0.5f), position, size);

    protected Vector2 ScreenOf(Vector3 world) { var s = Cam.WorldToScreenPoint(world); return new Vector2(s.x, s.y); }

    /// <summary>Screen point of a canvas-centre-relative position once the canvas is mapped.</summary>
    protected Vector2 ScreenAt(Vector2 canvasPosition) => ScreenOf(Canvas.transform.TransformPoint(canvasPosition));

    protected void Press(Vector2 screen) { Pointer.Position = screen; Pointer.Held = true; Host.Step(); }
    protected void Move(Vector2 screen) { Pointer.Position = screen; Host.Step(); }
    protected void Release() { Pointer.Held = false; Host.Step(); }
    protected void Tap(Vector2 screen) { Press(screen); Release(); }

    public void Dispose()
    {
        Screen.SetSize(960, 640);
        GC.SuppressFinalize(this);
    }
}
