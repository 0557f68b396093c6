/// <summary>
/// Spins its object about the view axis at a constant rate of game time, so it stands still while the game is
/// paused. A freezable spinner also stops while the planet map holds a planet zoomed in.
/// </summary>
public class RotateScript : Behaviour
{
    public float DegreesPerSecond = 30f;
    public bool Freezable;

    protected override void Update()
    {
        if (Freezable && GameManager.HasInstance && GameManager.Instance.FreezeRotations) return;
        transform.Rotate(0f, 0f, Time.deltaTime * DegreesPerSecond);
    }
}
