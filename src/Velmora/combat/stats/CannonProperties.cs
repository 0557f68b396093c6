using static TowerLevel;
using Target = GameEnums.TargetType;

/// <summary>The Cannon tower's numbers by level (tier 1).</summary>
public sealed class CannonProperties : TowerProperties
{
    public const int KindTier = 1;

    static readonly TowerLevel[] Levels =
    {
        // cost   rate   range   target          fire             barrels
        new(350,   0.5f,  2f,     Target.Ground,  FiringType.All,  Barrels((-2, 21), (2, 21))),
        new(700,   0.6f,  2f,     Target.Ground,  FiringType.All,  Barrels((-3, 22), (3, 22))),
        new(1400,  0.7f,  3f,     Target.Ground,  FiringType.All,  Barrels((-4, 23), (4, 23))),
    };

    public CannonProperties(int level) : base(KindTier, level, Levels) { }
}
