using Tarnwick.UI.Input;
using Velmora.Tarnwick.Managers;

/// <summary>
/// The game's scenes, each built by code here; "Options" and "Encyclopedia" load over the current scene, "Load" is
/// the loading overlay with its bar.
/// </summary>
public static class GameScenes
{
    public const string Boot = "Boot";
    public const string Init = "Init";
    public const string Main = "Main";
    public const string Campaign = "Campaign";
    public const string Game = "Game";
    public const string Options = "Options";
    public const string Encyclopedia = "Encyclopedia";
    public const string Load = "Load";

    static readonly Vector3 ViewCentre = new(GameConstants.ViewCentre.x, GameConstants.ViewCentre.y, -10f);
    const float ViewHalfHeight = 320f;

    public static void Register()
    {
        SceneManager.Register(Boot, _ => new GameObject("SimpleLoad").AddComponent<SimpleLoad>());
        SceneManager.Register(Init, _ =>
        {
            var camera = MainCamera("Velmora").GetComponent<Camera>()!;
            new GameObject("SceneInitializer").AddComponent<SceneInitializer>();
            var start = new GameObject("LoadMainScene");
            start.SetActive(false);
            var controller = start.AddComponent<LoadMainScene>();
            controller.MainCamera = camera;
            ReviewRequestPanel.Build(controller, InputFacade.BuildRig(camera).GUICamera!);
            start.SetActive(true);
        });
        SceneManager.Register(Main, _ =>
        {
            var camera = MainCamera(Main);
            camera.AddComponent<CameraFade>();
            SceneBackdrop.Title((Vector3)GameConstants.ViewCentre);
            TitleSplash.Build(InputFacade.BuildRig(camera.GetComponent<Camera>()!).GUICamera!);
        });
        SceneManager.Register(Campaign, _ =>
        {
            var camera = MainCamera(Campaign);
            // The research shop opens on the map and releases its reward particles from the camera.
            camera.AddComponent<CameraUtilities>();
            SceneBackdrop.Map((Vector3)GameConstants.ViewCentre);
            var rig = InputFacade.BuildRig(camera.GetComponent<Camera>()!);
            // The endless setup first: it lies over the map, and taps go to the first interface collider made.
            var endless = EndlessSetupScreen.Build(rig);
            var map = CampaignScreen.Build(rig);
            endless.ItemsToDisable = new[] { map.MainMenu, map.Instructions };
        });
        SceneManager.Register(Game, _ =>
        {
            var camera = MainCamera(Game);
            camera.AddComponent<CameraUtilities>();
            camera.AddComponent<BloomEnabler>();
            var rig = InputFacade.BuildRig(camera.GetComponent<Camera>()!);
            BattleHud.Build(rig.GUICamera!);
            new GameObject("EnemyPathDisplay").AddComponent<EnemyPathToggle>();
        });
        SceneManager.Register(Options, _ => OptionsScreen.Build(OverlayCamera(Options, 5f)));
        SceneManager.Register(Encyclopedia, _ => EncyclopediaScreen.Build(OverlayCamera(Encyclopedia, 5f)));
        SceneManager.Register(Load, _ => BuildLoadingOverlay());
    }

    static GameObject MainCamera(string title)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = ViewCentre;
        go.AddComponent<Camera>().orthographicSize = ViewHalfHeight;
        // The battle, the title and the map have their own screens; the others show their name until theirs exist.
        if (title is not (Game or Main or Campaign)) Title(title, (Vector3)GameConstants.ViewCentre);
        return go;
    }

    /// <summary>The camera of an overlay scene: it draws only the interface layers, over the scene below.</summary>
    static Camera OverlayCamera(string title, float depth)
    {
        var go = new GameObject(title + " Camera");
        go.transform.position = ViewCentre;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = ViewHalfHeight;
        cam.depth = depth;
        cam.clearBackground = false;
        cam.cullingMask = LayerMask.GetMask("UI", "SpecialUI");
        return cam;
    }

    static void Title(string text, Vector3 position, float size = 48f)
    {
        var go = new GameObject("Title");
        go.transform.position = position;
        var mesh = go.AddComponent<TextMesh>();
        mesh.text = text;
        mesh.fontSize = size;
    }

    /// <summary>The overlay shown during every scene change: a dark screen, "Loading" and the bar.</summary>
    static void BuildLoadingOverlay()
    {
        var go = new GameObject("Load Camera");
        go.transform.position = ViewCentre;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = ViewHalfHeight;
        cam.depth = 100f;
        Title(Velmora.Engine.Services.Localization.GetTranslation("Loading"), new Vector3(480f, 360f, 0f));

        var frame = new GameObject("LoadbarFrame");
        frame.transform.position = new Vector3(480f, 280f, 0f);
        var frameRenderer = frame.AddComponent<SpriteRenderer>();
        frameRenderer.sprite = Sprite.Box("UI/LoadbarFrame", 604, 16);
        frameRenderer.color = new Color(0.15f, 0.18f, 0.3f, 1f);

        var bar = new GameObject("Loadbar");
        bar.transform.position = new Vector3(180f, 280f, 0f);
        bar.transform.localScale = new Vector3(0f, 1f, 1f);
        var barRenderer = bar.AddComponent<SpriteRenderer>();
        barRenderer.sprite = new Sprite("UI/Loadbar", null, 600, 12, 1f, new Vector2(0f, 0.5f));
        barRenderer.color = new Color(0f, 0.52f, 1f, 1f);
        barRenderer.sortingOrder = 1;
        bar.AddComponent<LoadbarController>();
    }
}
