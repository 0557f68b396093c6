using System.Globalization;
using Velmora.Engine.Services;

/// <summary>
/// The desktop's stand-in for a rewarded video: a dark screen over everything with a countdown and a skip
/// button. It answers Finished when the countdown runs out (in real time, so a paused battle does not hold it) and
/// Skipped on the button, or when the overlay goes away unanswered, so the video service never waits forever.
/// While it is open the input facade passes no finger on.
/// </summary>
public class RewardedVideoOverlay : Behaviour
{
    public const string TitleTerm = "RewardedVideo_Title", SkipTerm = "RewardedVideo_Skip";
    // Drawn by a camera of its own, far from any battlefield, above everything but the loading screen.
    static readonly Vector3 Where = new(-50000f, 0f, 0f);
    const float ViewHalfHeight = 320f, Depth = 90f;
    static readonly Vector2 SkipSize = new(260f, 60f);
    static readonly Vector3 SkipOffset = new(0f, -120f, 0f);

    static RewardedVideoOverlay? _open;
    RewardedVideoRequest? _request;
    float _seconds;
    double _openedAt;
    int _openedFrame;
    Camera? _camera;
    SpriteRenderer? _shade;
    TextMesh? _countdown;
    int _shownSeconds = -1;
    readonly string[] _secondTexts = new string[100];

    public static bool IsOpen => _open.IsAlive();

    /// <summary>Shows the overlay for a request of the desktop's video service.</summary>
    public static RewardedVideoOverlay Open(RewardedVideoRequest request, float seconds)
    {
        var root = new GameObject("RewardedVideoOverlay");
        root.transform.position = Where;
        var overlay = root.AddComponent<RewardedVideoOverlay>();
        overlay._request = request;
        overlay._seconds = seconds;
        overlay._openedAt = Time.unscaledTimeAsDouble;
        overlay._openedFrame = Time.frameCount;
        overlay.Build();
        _open = overlay;
        return overlay;
    }

    void Build()
    {
        var cameraObject = Child("Camera", new Vector3(0f, 0f, -10f));
        _camera = cameraObject.AddComponent<Camera>();
        _camera.orthographicSize = ViewHalfHeight;
        _camera.depth = Depth;
        _camera.clearBackground = false;

        _shade = Child("Shade", Vector3.zero).AddComponent<SpriteRenderer>();
        _shade.sprite = Sprite.Box("UI/VideoShade", 16, 16);
        _shade.color = new Color(0.01f, 0.02f, 0.06f, 0.92f);
        Label("Title", new Vector3(0f, 80f, 0f), ScriptLocalization.Get(TitleTerm), 40f, new Color(0.55f, 0.85f, 1f));
        _countdown = Label("Countdown", Vector3.zero, "", 56f, Color.white);

        var skip = Child("Skip", SkipOffset).AddComponent<SpriteRenderer>();
        skip.sprite = Sprite.Box("UI/VideoSkip", (int)SkipSize.x, (int)SkipSize.y);
        skip.color = new Color(0.05f, 0.2f, 0.45f, 1f);
        skip.sortingOrder = 1;
        Label("SkipText", SkipOffset, ScriptLocalization.Get(SkipTerm), 28f, Color.white).sortingOrder = 2;
    }

    GameObject Child(string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.localPosition = local;
        return go;
    }

    TextMesh Label(string name, Vector3 local, string text, float size, Color colour)
    {
        var mesh = Child(name, local).AddComponent<TextMesh>();
        mesh.text = text;
        mesh.fontSize = size;
        mesh.color = colour;
        mesh.sortingOrder = 1;
        return mesh;
    }

    protected override void Update()
    {
        if (_request is null || _request.IsAnswered) { Close(); return; }
        FitShade();
        double elapsed = Time.unscaledTimeAsDouble - _openedAt;
        if (elapsed >= _seconds) { Answer(ShowResult.Finished); return; }
        ShowSeconds((int)Math.Ceiling(_seconds - elapsed));
        if (SkipTapped()) Answer(ShowResult.Skipped);
    }

    void FitShade()
    {
        var view = _camera!.WorldRect;
        _shade!.transform.localScale = new Vector3(view.width / 16f + 1f, view.height / 16f + 1f, 1f);
    }

    void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        int i = Math.Clamp(seconds, 0, _secondTexts.Length - 1);
        _countdown!.text = _secondTexts[i] ??= i.ToString(CultureInfo.InvariantCulture);
    }

    bool SkipTapped()
    {
        // The tap that asked for the video is no skip.
        var fingers = Velmora.Engine.Input.Fingers;
        if (Time.frameCount == _openedFrame || fingers.Count == 0 || !fingers[0].Tap) return false;
        var s = fingers[0].ScreenPosition;
        var world = _camera!.ScreenToWorldPoint(new Vector3(s.x, s.y, 0f));
        var centre = transform.position + SkipOffset;
        return Math.Abs(world.x - centre.x) <= SkipSize.x / 2f && Math.Abs(world.y - centre.y) <= SkipSize.y / 2f;
    }

    void Answer(ShowResult result)
    {
        _request?.Answer(result);
        Close();
    }

    void Close()
    {
        if (ReferenceEquals(_open, this)) _open = null;
        Object.Destroy(gameObject);
    }

    /// <summary>Gone unanswered (a scene change): the video counts as skipped.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(_open, this)) _open = null;
        if (_request is { IsAnswered: false }) _request.Answer(ShowResult.Skipped);
    }
}
