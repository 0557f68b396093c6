/// <summary>
/// The generator's ground and air switches, with one flag per kind. Only the two switches steer the generator;
/// the kind flags are carried for whoever reads them.
/// </summary>
public sealed class WaveEnabler : IDeepCopyable<WaveEnabler>
{
    public bool GroundEnabled { get; private set; }
    public bool FlyingEnabled { get; private set; }
    public bool PawnEnabled { get; private set; }
    public bool RunnerEnabled { get; private set; }
    public bool TankEnabled { get; private set; }
    public bool BossEnabled { get; private set; }
    public bool PawnFlierEnabled { get; private set; }
    public bool FastFlierEnabled { get; private set; }
    public bool ToughFlierEnabled { get; private set; }
    public bool BossFlierEnabled { get; private set; }

    /// <summary>Everything on.</summary>
    public WaveEnabler()
    {
        EnableAllGround();
        EnableAllAir();
    }

    public WaveEnabler(bool groundEnabled, bool flyingEnabled)
    {
        if (groundEnabled) EnableAllGround();
        if (flyingEnabled) EnableAllAir();
    }

    public WaveEnabler(bool pawn, bool runner, bool tank, bool boss, bool pawnFlier, bool fastFlier, bool toughFlier, bool bossFlier)
    {
        PawnEnabled = pawn;
        RunnerEnabled = runner;
        TankEnabled = tank;
        BossEnabled = boss;
        PawnFlierEnabled = pawnFlier;
        FastFlierEnabled = fastFlier;
        ToughFlierEnabled = toughFlier;
        BossFlierEnabled = bossFlier;
        GroundEnabled = pawn || runner || tank || boss;
        FlyingEnabled = pawnFlier || fastFlier || toughFlier || bossFlier;
    }

    /// <summary>A copy with the same ten flags.</summary>
    public WaveEnabler DeepClone() => (WaveEnabler)MemberwiseClone();

    public void EnableAllGround()
    {
        GroundEnabled = PawnEnabled = RunnerEnabled = TankEnabled = BossEnabled = true;
    }

    public void EnableAllAir()
    {
        FlyingEnabled = PawnFlierEnabled = FastFlierEnabled = ToughFlierEnabled = BossFlierEnabled = true;
    }
}
