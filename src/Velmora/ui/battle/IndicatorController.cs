/// <summary>Turns its object to point at a target each frame, its axis shown.</summary>
public class IndicatorController : Behaviour
{
    public GameObject? Target;
    public GameObject? Axis;

    protected override void Update()
    {
        Axis.SetActiveWithCheck(true);
        if (!Target.IsAlive()) return;
        transform.rotation = Quaternion.Euler(0f, 0f, PointingAngle(transform.position, Target!.transform.position));
    }

    /// <summary>Degrees about the view axis that turn an upward-pointing picture from one point towards another.</summary>
    public static float PointingAngle(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.x - from.x, to.y - from.y).normalized;
        return MathF.Atan2(d.y, d.x) * 57.29578f - 90f;
    }
}
