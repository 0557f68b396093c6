/// <summary>
/// Drops a lingering void area onto its target and glows while it is ready to fire again. It never turns.
/// </summary>
public class VoidTower : ProjectileTower
{
    public GameObject? ChargeAnimation;

    public override void AimAtEnemy() { }

    public override void FindTarget()
    {
        if (FiringTimer <= 0f) ChargeAnimation.SetActiveWithCheck(true);
        base.FindTarget();
    }

    public override bool FireShot(Vector2 offset, Quaternion rotation)
    {
        var shot = TakeShot();
        if (shot is not null)
        {
            var at = _currentTarget!.transform.position;
            shot.transform.SetPositionAndRotation(new Vector3(at.x, at.y, shot.transform.position.z), Quaternion.identity);
            EnableShot(shot);
        }
        ChargeAnimation.SetActiveWithCheck(false);
        return true;
    }
}
