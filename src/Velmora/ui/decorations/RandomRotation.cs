/// <summary>A spinner whose rate is picked once, between Min and Max degrees a second (negative turns clockwise).</summary>
public class RandomRotation : Behaviour
{
    public float DegreesPerSecond;
    public float Min = -45f;
    public float Max = 180f;

    protected override void Start() => DegreesPerSecond = Random.Range(Min, Max);

    protected override void Update()
    {
        if (GameManager.HasInstance && GameManager.Instance.FreezeRotations) return;
        transform.Rotate(0f, 0f, Time.deltaTime * DegreesPerSecond);
    }
}
