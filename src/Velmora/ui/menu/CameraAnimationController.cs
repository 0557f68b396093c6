/// <summary>The menu camera's opening movement: it stops at the player's first press or touch.</summary>
public class CameraAnimationController : Behaviour
{
    public Behaviour? CameraAnimation;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.touchCount > 0) Disable();
    }

    public void Disable()
    {
        if (CameraAnimation.IsAlive()) CameraAnimation!.enabled = false;
    }
}
