/// <summary>
/// A marker that walks the ground path from where it stands to <see cref="Target"/> and then removes itself.
/// It never re-paths.
/// </summary>
public class EnemyPathController : Behaviour
{
    public Vector2 Target;
    public float Speed = 5f;
    public Vector2[] Path = Array.Empty<Vector2>();
    int _index;

    protected override void Start()
    {
        var grid = GameManager.Instance.CurrentGrid;
        var p = transform.position;
        if (grid is null
            || !AStarPathFinder.GetOrCreatePath(grid.FindTile(new Vector2(p.x, p.y)), grid.FindTile(Target), GameEnums.EnemyType.Ground, out var path))
        {
            Object.Destroy(gameObject);
            return;
        }
        Path = path;
    }

    protected override void Update()
    {
        if (Path is null || Path.Length == 0)
        {
            Object.Destroy(gameObject);
            return;
        }
        var position = transform.position;
        var here = new Vector2(position.x, position.y);
        float distance = Vector2.Distance(here, Path[_index]);
        float step = Speed * Time.deltaTime;
        if (step < distance)
        {
            var direction = (Path[_index] - here).normalized * (Speed * Time.deltaTime);
            transform.position = new Vector3(position.x + direction.x, position.y + direction.y, position.z);
            return;
        }
        if (step < 0f) return;
        while (true)
        {
            var waypoint = Path[_index];
            transform.position = new Vector3(waypoint.x, waypoint.y, 0f);
            // What was just covered is spent, so a frame never carries the marker further than its speed allows.
            step -= distance;
            if (_index == Path.Length - 1)
            {
                Object.Destroy(gameObject);
                return;
            }
            _index++;
            if (distance == 0f) return;
            distance = Vector2.Distance(waypoint, Path[_index]);
            // Short of the next waypoint the rest of the step is dropped: the marker waits where it is.
            if (step < distance) return;
        }
    }
}
