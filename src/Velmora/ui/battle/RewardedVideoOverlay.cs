using Velmora.Engine.Services;
using Velmora.Engine.UI;

/// <summary>
/// The desktop's stand-in for a rewarded video: while a video is asked for, a screen covers the game for the
/// video's length, counting down on real time, with a skip button. Running to the end answers Finished, the skip
/// answers Skipped; either closes the screen.
/// </summary>
public class RewardedVideoOverlay : Behaviour
{
    public GameObject? Screen;
    public Image? Progress;
    public Text? Countdown;

    LocalRewardedVideo? _service;
    RewardedVideoRequest? _request;
    Action<RewardedVideoRequest>? _onRequested;
    int _shownSeconds = -1;

    protected override void Awake() => _onRequested = Open;

    protected override void OnEnable()
    {
        _service = PlatformServices.RewardedVideo as LocalRewardedVideo;
        if (_service is not null) _service.Requested += _onRequested;
    }

    protected override void OnDisable()
    {
        if (_service is not null) _service.Requested -= _onRequested;
        // A video cut short by leaving the battle grants nothing.
        Answer(ShowResult.Skipped);
    }

    void Open(RewardedVideoRequest request)
    {
        _request = request;
        _shownSeconds = -1;
        Screen.SetActiveWithCheck(true);
        Refresh();
    }

    protected override void Update()
    {
        if (_request is null) return;
        if (Elapsed() >= Duration()) { Answer(ShowResult.Finished); return; }
        Refresh();
    }

    /// <summary>The skip button.</summary>
    public void Skip() => Answer(ShowResult.Skipped);

    void Answer(ShowResult result)
    {
        var request = _request;
        _request = null;
        Screen.SetActiveWithCheck(false);
        request?.Answer(result);
    }

    float Duration() => _service?.DurationSeconds ?? 0f;
    float Elapsed() => _request is null ? 0f : (float)(Time.unscaledTimeAsDouble - _request.StartedAt);

    void Refresh()
    {
        float duration = Duration();
        if (Progress is not null) Progress.fillAmount = duration > 0f ? Elapsed() / duration : 1f;
        int left = (int)MathF.Ceiling(MathF.Max(0f, duration - Elapsed()));
        if (Countdown is null || left == _shownSeconds) return;
        _shownSeconds = left;
        Countdown.text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Builds the stand-in's screen at the top of the canvas.</summary>
    public static RewardedVideoOverlay Build(Transform root)
    {
        var host = UIKit.Stretch("RewardedVideo", root);
        var overlay = host.gameObject.AddComponent<RewardedVideoOverlay>();
        var screen = UIKit.Stretch("Screen", host.transform);
        UIKit.Fill(screen, UITheme.VideoBackground, true);
        var box = UIKit.At("Box", screen.transform, UIKit.Centre, Vector2.zero, new Vector2(760f, 460f));
        UIKit.Frame(box, UITheme.PanelFill, UITheme.Health, 26f);
        UIKit.Icon("Icon", box.transform, "ui_icon_video", UIKit.Top, new Vector2(0f, -110f), new Vector2(150f, 150f));
        overlay.Countdown = UIKit.Label("Countdown", box.transform, UIKit.Centre, new Vector2(0f, -20f),
            new Vector2(400f, 80f), UITheme.Title - 20, UITheme.Text);
        overlay.Progress = UIKit.Bar("Progress", box.transform, UIKit.Centre, new Vector2(0f, -90f),
            new Vector2(600f, 10f), UITheme.Health);
        var skip = UIKit.At("SkipRow", box.transform, UIKit.Bottom, new Vector2(0f, 70f), new Vector2(200f, 100f));
        skip.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        UIButton.Tile("SkipButton", skip.transform, Vector2.zero, "ui_icon_next", "No Thanks!", overlay.Skip, out _);
        screen.gameObject.SetActive(false);
        overlay.Screen = screen.gameObject;
        return overlay;
    }
}
