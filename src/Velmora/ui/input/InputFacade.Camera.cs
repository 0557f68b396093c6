namespace Tarnwick.UI.Input;

/// <summary>The rig's camera work: pan, zoom, the battlefield bounds, parallax layers and following an object.</summary>
public partial class InputFacade
{
    /// <summary>Both cameras open at this half height, whatever the reference size.</summary>
    public const float OpeningSize = 320f;

    /// <summary>Bounds of the visible area in world units; a battle sets them to the battlefield's extent.</summary>
    public Vector2 MinValues = new(480f, 320f), MaxValues = new(480f, 320f);
    /// <summary>Zoom limits as factors of the reference size.</summary>
    public float MinZoomScale = 0.5f, MaxZoomScale = 2f;
    public bool AllowPan = true, AllowZoom = true;
    public bool HasParallaxLayers;
    /// <summary>Parallax layers; each moves less than the one before it.</summary>
    public GameObject[] Layers = Array.Empty<GameObject>();

    // Reference half height of the view; the zoom factor is the main camera's size over it.
    float _originalSize = 320f;

    /// <summary>The object the camera follows (the planet map), or none.</summary>
    public GameObject? ObjectToFollow { get; private set; }

    float _currentZoomFactor => MainCamera is { } main ? main.orthographicSize / _originalSize : 1f;

    Camera? MainCamera => Main.IsAlive() ? Main : Camera.main;

    /// <summary>In a battle the bounds are the battlefield's extent around its centre.</summary>
    void SetBattleBounds()
    {
        if (!GameManager.HasInstance) return;
        var game = GameManager.Instance;
        if (game.GameProperties is not { GameMode: not GameMode.None } || game.CurrentGrid is not { } grid) return;
        var field = InputManager.BattlefieldRect(grid);
        MinValues = new Vector2(field.xMin, field.yMin);
        MaxValues = new Vector2(field.xMax, field.yMax);
    }

    /// <summary>One pixel of finger movement moves the view by the zoom factor in world units, against the finger.</summary>
    void Pan(Vector2 screenDelta)
    {
        if (screenDelta == Vector2.zero) return;
        ClampCamera(transform.localPosition - new Vector3(screenDelta.x, screenDelta.y, 0f) * _currentZoomFactor);
    }

    /// <summary>
    /// Zooms both cameras by the pinch, within the zoom limits, keeping the world point under the pinch (on the
    /// desktop, the mouse pointer) where it is on the screen.
    /// </summary>
    void Zoom(float pinchScale, Vector2 screenCentre)
    {
        var main = MainCamera;
        if (main is null || pinchScale <= 0f || float.IsNaN(pinchScale)) return;
        var before = main.ScreenToWorldPoint(new Vector3(screenCentre.x, screenCentre.y, 0f));
        float size = Mathf.Clamp(main.orthographicSize / pinchScale, _originalSize * MinZoomScale, _originalSize * MaxZoomScale);
        SetSize(size);
        var after = main.ScreenToWorldPoint(new Vector3(screenCentre.x, screenCentre.y, 0f));
        ClampCamera(transform.localPosition + new Vector3(before.x - after.x, before.y - after.y, 0f));
    }

    void SetSize(float size)
    {
        if (MainCamera is { } main) main.orthographicSize = size;
        if (GUICamera.IsAlive()) GUICamera!.orthographicSize = size;
    }

    /// <summary>
    /// Moves the rig to the nearest position whose view stays inside the bounds. Along an axis where the view is
    /// wider than the bounds, the bounds are centred in it, so the whole field shows with even margins.
    /// </summary>
    public void ClampCamera(Vector3 newPosition)
    {
        var main = MainCamera;
        float halfHeight = main is null ? _originalSize : main.orthographicSize;
        float halfWidth = halfHeight * Screen.width / Math.Max(1, Screen.height);
        float x = ClampAxis(newPosition.x, halfWidth, MinValues.x, MaxValues.x);
        float y = ClampAxis(newPosition.y, halfHeight, MinValues.y, MaxValues.y);
        var target = new Vector3(x, y, 0f);
        if (HasParallaxLayers) HandleParallax(transform.position, target);
        transform.localPosition = target;
    }

    /// <summary>The view centre along one axis: inside [min + half, max - half], or the middle when that is empty.</summary>
    public static float ClampAxis(float centre, float half, float min, float max)
    {
        if (2f * half >= max - min) return (min + max) / 2f;
        return Mathf.Clamp(centre, min + half, max - half);
    }

    /// <summary>Layer i moves by the camera's movement times 0.5 − 0.2 i, against it.</summary>
    public void HandleParallax(Vector3 currentCameraPosition, Vector3 newCameraPosition)
    {
        var moved = currentCameraPosition - newCameraPosition;
        for (int i = 0; i < Layers.Length; i++)
        {
            if (!Layers[i].IsAlive()) continue;
            Layers[i].transform.position += moved * (0.5f - 0.2f * i);
        }
    }

    /// <summary>Back to the field's centre at the reference size; parallax layers return there too.</summary>
    public void ResetCamera()
    {
        transform.localPosition = new Vector3(InputManager.FieldCentre.x, InputManager.FieldCentre.y, 0f);
        SetSize(_originalSize);
        if (!HasParallaxLayers) return;
        foreach (var layer in Layers)
            if (layer.IsAlive()) layer.transform.position = new Vector3(InputManager.FieldCentre.x, InputManager.FieldCentre.y, 0f);
    }

    /// <summary>Follows an object at a given size, or with none stops the view (time back to normal, no rotation).</summary>
    public void FollowObject(GameObject? target, float size)
    {
        if (target.IsAlive())
        {
            ResetCamera();
            SetSize(size);
            ClampCamera(target!.transform.position);
        }
        else
        {
            Time.timeScale = 1f;
            transform.rotation = Quaternion.identity;
        }
        AllowPan = false;
        ObjectToFollow = target;
    }

    public void ClearFollowObject()
    {
        FollowObject(null, 0f);
        AllowPan = AllowZoom = true;
    }

    /// <summary>A fixed size turned with the followed object; the bounds are kept as they are.</summary>
    public void OverrideClampSize(Vector2 newMin, Vector2 newMax, float size)
    {
        AllowZoom = false;
        SetSize(size);
        if (!ObjectToFollow.IsAlive()) return;
        transform.localRotation = ObjectToFollow!.transform.rotation;
        ClampCamera(ObjectToFollow.transform.position);
    }

    void FollowStep()
    {
        if (!AllowPan && ObjectToFollow.IsAlive()) ClampCamera(ObjectToFollow!.transform.position);
    }
}
