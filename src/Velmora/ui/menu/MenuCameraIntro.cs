/// <summary>
/// The menu camera's opening movement: the view glides up onto the map over its first seconds. The rig's cameras
/// move together, so what the player sees and what a tap hits stay in step.
/// </summary>
public class MenuCameraIntro : Behaviour
{
    public const float Seconds = 2.5f;
    public static readonly Vector3 StartOffset = new(0f, -90f, 0f);
    public Transform?[] Cameras = Array.Empty<Transform?>();
    Vector3[] _rest = Array.Empty<Vector3>();
    float _elapsed;

    protected override void Start() => _rest = Cameras.Select(c => c.IsAlive() ? c!.localPosition : Vector3.zero).ToArray();

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        float t = Mathf.Clamp01(_elapsed / Seconds);
        Place(1f - (1f - t) * (1f - t) * (1f - t));
        if (t >= 1f) enabled = false;
    }

    /// <summary>Stopped early, the view settles where it rests.</summary>
    protected override void OnDisable() => Place(1f);

    void Place(float progress)
    {
        for (int i = 0; i < Cameras.Length && i < _rest.Length; i++)
            if (Cameras[i].IsAlive()) Cameras[i]!.localPosition = _rest[i] + StartOffset * (1f - progress);
    }
}
