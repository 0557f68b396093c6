/// <summary>
/// The beamer's kind. The beamer tower burns its target itself, so no tower fires this shot; enabled by hand it
/// flies out for a second and stretches a tail back to where it started.
/// </summary>
public class BeamerProjectile : KineticProjectile
{
    public const float TailArtLength = 7f;

    public readonly List<Template> ChildrenProjectiles = new();
    GameObject? _start, _middle;
    float _timer;

    public override void Initialize()
    {
        ChildrenProjectiles.Clear();
        foreach (var path in Properties.ProjectileChildrenLoadPath)
            if (Resources.Load(path) is Template template) ChildrenProjectiles.Add(template);
        _timer = 0f;
        if (ChildrenProjectiles.Count >= 2)
        {
            if (_start.IsAlive()) Object.Destroy(_start);
            if (_middle.IsAlive()) Object.Destroy(_middle);
            _start = Object.Instantiate(ChildrenProjectiles[0], transform.parent);
            _start.transform.localPosition = Vector3.zero;
            _start.transform.localEulerAngles = Vector3.zero;
            _middle = Object.Instantiate(ChildrenProjectiles[1], transform);
            _middle.transform.localPosition = Vector3.zero;
        }
        if (RigidBody is not null) RigidBody.velocity = (Vector2)transform.up * Properties.Speed;
    }

    public override void PerformUpdate()
    {
        _timer += Time.deltaTime;
        if (_timer >= 1f && RigidBody is not null) RigidBody.velocity = Vector2.zero;
        if (!_start.IsAlive() || !_middle.IsAlive()) return;
        float d = ((Vector2)_start!.transform.position - (Vector2)transform.position).magnitude;
        var scale = _middle!.transform.localScale;
        _middle.transform.localScale = new Vector3(scale.x, d / TailArtLength, 1f);
        _middle.transform.localPosition = new Vector3(0f, -d, 0f);
    }

    protected override void OnDestroy()
    {
        if (_start.IsAlive()) Object.Destroy(_start);
    }
}
