/// <summary>
/// Fires salvos of four homing rockets, one per barrel at the normal delay, then reloads for ten delays.
/// </summary>
public class RocketTower : ProjectileTower
{
    public const int SalvoSize = 4, ReloadDelays = 10;

    int _fireCount;

    /// <summary>Rockets fired in the current salvo.</summary>
    public int FireCount => _fireCount;

    public override bool FireShot(Vector2 offset, Quaternion rotation)
    {
        FiringDelay = 1f / ResearchUtilities.GetTotalRateOfFire(Properties.RateOfFire);
        var shot = TakeShot();
        if (shot is not null)
        {
            shot.transform.SetPositionAndRotation(Muzzle(offset), rotation);
            if (shot is RocketProjectile rocket) rocket.Target = _currentTarget?.gameObject;
            EnableShot(shot);
        }
        _fireCount += 1;
        if (_fireCount >= SalvoSize)
        {
            _fireCount = 0;
            FiringDelay *= ReloadDelays;
        }
        return true;
    }
}
