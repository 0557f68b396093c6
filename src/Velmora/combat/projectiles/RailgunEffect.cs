/// <summary>
/// The railgun's slug: from the shot's muzzle it runs out along the line, faster each physics step, reaching
/// <see cref="MoveToPoint"/> on the last step of its time; after that it rests there.
/// </summary>
public class RailgunEffect : Behaviour
{
    public const float Duration = 0.2f;

    /// <summary>The end of the run in the parent's frame.</summary>
    public Vector2 MoveToPoint;
    float _timer = Duration;

    internal float Timer => _timer;

    protected override void OnEnable()
    {
        transform.localPosition = Vector3.zero;
        transform.localRotation = Quaternion.identity;
        _timer = Duration;
    }

    protected override void FixedUpdate()
    {
        float step = Time.deltaTime;
        _timer -= step;
        transform.localPosition = (Vector3)(MoveToPoint * Fraction(step, _timer));
    }

    /// <summary>
    /// The share of the run reached: the step over the time left, which is 1 on the last step. Once the time is
    /// used up the share stays 1, where the plain quotient would divide by zero or turn negative.
    /// </summary>
    internal static float Fraction(float step, float timeLeft) =>
        timeLeft > step ? step / timeLeft : 1f;
}
