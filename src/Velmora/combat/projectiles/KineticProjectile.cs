/// <summary>A contact shot that flies straight along its up axis at its speed times its speed multiplier.</summary>
public class KineticProjectile : BasicProjectile
{
    public override void Initialize()
    {
        if (RigidBody is null) return;
        Vector2 up = transform.up;
        RigidBody.velocity = up * (Properties.Speed * SpeedMultiplier);
    }
}
