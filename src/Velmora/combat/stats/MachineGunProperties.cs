using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The DualMG tower's numbers by level (tier 1).</summary>
public sealed class MachineGunProperties : TowerProperties
{
    public const int KindTier = 1;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target       fire               barrels
        new(250,   8f,    1f,     Target.All,  FiringType.Cycle,  Barrels((-4, 14), (4, 14))),
        new(500,   9f,    1f,     Target.All,  FiringType.Cycle,  Barrels((-4, 14), (4, 14))),
        new(1000,  10f,   1f,     Target.All,  FiringType.Cycle,  Barrels((-4, 14), (4, 14))),
    };

    public MachineGunProperties(int level) : base(KindTier, level, Levels) { }
}
