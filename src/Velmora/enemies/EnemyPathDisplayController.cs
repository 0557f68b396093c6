/// <summary>
/// Lays markers along the ground and air paths from every spawn point to every player core it reaches, under one
/// holder "EnemyPaths". The display is a snapshot: it is not redrawn when towers change the paths.
/// </summary>
public class EnemyPathDisplayController : Behaviour
{
    public Template? NodeLink;
    public Template? GroundNode;
    public Template? AirNode;
    GameObject? _parent;

    /// <summary>The holder of the last display, none before the first one or after hiding it.</summary>
    public GameObject? Holder => _parent.IsAlive() ? _parent : null;

    public void ShowPaths()
    {
        // An earlier holder stays in the scene; only the reference moves on, so hiding removes the newest.
        _parent = new GameObject("EnemyPaths");
        var holder = _parent.transform;
        foreach (var entry in EnemyManager.Instance.CoreMap)
        {
            foreach (var target in entry.Value)
            {
                if (AStarPathFinder.GetOrCreatePath(entry.Key, target, GameEnums.EnemyType.Ground, out var ground))
                    DrawPath(ground, GroundNode, holder);
                if (AStarPathFinder.GetOrCreatePath(entry.Key, target, GameEnums.EnemyType.Air, out var air))
                    DrawPath(air, AirNode, holder);
            }
        }
    }

    public void HidePaths()
    {
        if (_parent.IsAlive()) Object.Destroy(_parent);
        _parent = null;
    }

    internal void DrawPath(Vector2[] path, Template? node, Transform holder)
    {
        for (int i = 0; i < path.Length; i++)
        {
            var point = path[i];
            if (node is not null) Object.Instantiate(node, new Vector3(point.x, point.y, 0f), Quaternion.identity, holder);
            if (i == path.Length - 1 || NodeLink is null) continue;
            var next = path[i + 1];
            var mid = (point + next) / 2f;
            Object.Instantiate(NodeLink, new Vector3(mid.x, mid.y, 0f), Quaternion.Euler(0f, 0f, LinkAngle(point, next)), holder);
        }
    }

    /// <summary>The direction of a link in degrees about z, from one waypoint to the next.</summary>
    public static float LinkAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(to.y - from.y, to.x - from.x) * (180f / MathF.PI);
}
