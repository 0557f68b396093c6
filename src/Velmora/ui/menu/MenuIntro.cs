/// <summary>
/// The menu's opening movement: the map's far layers (nebulae, the belt, the sun) glide up into place over the first
/// seconds, stopping where they are at the player's first press. The cameras stay still, so a press always lands
/// where the player aimed.
/// </summary>
public class MenuIntro : Behaviour
{
    public const float Seconds = 2.5f, Rise = 90f;
    public Transform?[] Layers = Array.Empty<Transform?>();
    float[] _restY = Array.Empty<float>();
    float _elapsed;

    protected override void Start()
    {
        _restY = Layers.Select(l => l.IsAlive() ? l!.localPosition.y : 0f).ToArray();
        Place(0f);
    }

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        float t = Mathf.Clamp01(_elapsed / Seconds);
        Place(1f - (1f - t) * (1f - t) * (1f - t));
        if (t >= 1f) enabled = false;
    }

    // Only the height: the nebulae's own drift runs along x meanwhile.
    void Place(float progress)
    {
        for (int i = 0; i < Layers.Length && i < _restY.Length; i++)
        {
            if (!Layers[i].IsAlive()) continue;
            var p = Layers[i]!.localPosition;
            p.y = _restY[i] - Rise * (1f - progress);
            Layers[i]!.localPosition = p;
        }
    }
}
